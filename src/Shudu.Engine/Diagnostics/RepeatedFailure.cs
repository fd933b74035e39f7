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
        var kind = $"{exception.GetType().FullName}: {exception.Message} {exception.TargetSite}";
        lock (_seen)
            if (!_seen.Add(kind)) return;
        log.Error($"{what} (logged once, however often it fails the same way)", exception);
    }
}
