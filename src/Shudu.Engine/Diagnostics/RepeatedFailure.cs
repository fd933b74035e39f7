namespace Shudu.Engine.Diagnostics;

/// <summary>
/// Logs a failure that may come back every frame once for each way it fails (its type, message
/// and place), so a fault that repeats fills neither the console nor the log.
/// </summary>
public sealed class RepeatedFailure(Log log, string what)
{
    readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public void Report(Exception exception)
    {
        var kind = $"{exception.GetType().FullName}: {exception.Message} {ThrowingFrame(exception)}";
        lock (_seen)
            if (!_seen.Add(kind)) return;
        log.Error($"{what} (logged once, however often it fails the same way)", exception);
    }

    /// <summary>The stack trace's first line: the method that threw, the same text for the same place.</summary>
    static string ThrowingFrame(Exception exception)
    {
        var trace = exception.StackTrace;
        if (trace is null) return "";
        var end = trace.IndexOf('\n');
        return end < 0 ? trace : trace[..end];
    }
}
