using System.Threading;
using System.Collections.Concurrent;

namespace Shudu.StandIns;

/// <summary>
/// A thread owned by an outside service, as the phone's SDKs keep their own: work posted to it
/// runs there one item at a time, in the order posted. A failing item is reported and the
/// thread goes on.
/// </summary>
public sealed class SdkThread : IDisposable
{
    readonly BlockingCollection<Action> _work = new();
    readonly Thread _thread;
    readonly Action<Exception> _onFailure;

    public SdkThread(string name, Action<Exception> onFailure)
    {
        _onFailure = onFailure;
        _thread = new Thread(Run) { Name = name, IsBackground = true };
        _thread.Start();
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    public void Post(Action work)
    {
        if (!_work.IsAddingCompleted) _work.Add(work);
    }

    public void Dispose() => _work.CompleteAdding();

    void Run()
    {
        foreach (var work in _work.GetConsumingEnumerable())
        {
            try { work(); }
            catch (Exception e) { _onFailure(e); }
        }
    }
}
