using System.Runtime.ExceptionServices;

namespace Shudu.Engine.Core;

/// <summary>
/// Work run on a thread of its own while the caller goes on, for the start of a run: a thread of
/// its own starts at once, where the first task handed to the thread pool waits for the pool to be
/// set up. <see cref="Join"/> gives its result, or throws what it threw as it was thrown.
/// </summary>
public sealed class SideWork<T>
{
    readonly Thread _thread;
    T? _result;
    ExceptionDispatchInfo? _failure;

    public SideWork(string name, Func<T> work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Waits for the work to end; its result, or its exception rethrown.</summary>
    public T Join()
    {
        _thread.Join();
        _failure?.Throw();
        return _result!;
    }
}
