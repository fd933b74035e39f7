using System.Threading;
using System.Collections.Concurrent;

namespace Shudu.StandIns;

/// <summary>
/// A thread owned by an outside service, as the phone's SDKs keep their own: work posted to it
/// runs there one item at a time, in the order posted. A failing item is reported and the
/// thread goes on. What is posted is counted in the shared <see cref="ServiceWork"/>, so a
/// poster from outside waits until it has run (see there).
/// </summary>
public sealed class SdkThread : IDisposable
{
    readonly BlockingCollection<Action> _work = new();
    readonly Thread _thread;
    readonly ServiceWork _tracker;
    readonly Action<Exception> _onFailure;

    public SdkThread(string name, ServiceWork tracker, Action<Exception> onFailure)
    {
        _tracker = tracker;
        _onFailure = onFailure;
        _thread = new Thread(Run) { Name = name, IsBackground = true };
        _thread.Start();
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    public void Post(Action work)
    {
        _tracker.Posted();
        try
        {
            _work.Add(work);
        }
        catch (InvalidOperationException)
        {
            // The service has shut down; its work is dropped.
            _tracker.Finished();
            return;
        }
        _tracker.WaitUntilIdle();
    }

    public void Dispose() => _work.CompleteAdding();

    void Run()
    {
        ServiceWork.MarkServiceThread();
        foreach (var work in _work.GetConsumingEnumerable())
        {
            try { work(); }
            catch (Exception e) { _onFailure(e); }
            finally { _tracker.Finished(); }
        }
    }
}
