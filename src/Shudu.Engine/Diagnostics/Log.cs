namespace Shudu.Engine.Diagnostics;

/// <summary>
/// The engine's log: information, warning and error lines, written to the console and, once a
/// data directory is known, to a log file inside it. Writing never throws.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "shudu.log";

    readonly object _gate = new();
    readonly List<ILogSink> _sinks = new();

    /// <summary>
    /// Sends this log's lines on from now on to the console (warnings and errors, or every line when
    /// <paramref name="verbose"/>) and to the rolled log file of the data directory (every line),
    /// for a log handed out before the start knew it would go ahead.
    /// </summary>
    public void WriteToConsoleAndFile(Storage.DataDirectory data, bool verbose)
    {
        AddSink(new ConsoleLogSink(verbose ? LogLevel.Info : LogLevel.Warning));
        var path = System.IO.Path.Combine(data.Path, FileName);
        var file = new FileLogSink(path);
        AddSink(file);
        if (file.KeptAside is { } aside) Error($"The log file {path} was not a file to write to; kept aside as {aside}; a new log begins.");
    }

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Something went wrong that the game works round: the player loses nothing and plays on.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Error(string text, Exception exception) => Write(LogLevel.Error, text + "\n" + exception);

    void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                try { sink.Write(level, text); }
                catch (Exception) { /* a broken sink must not take the caller down */ }
            }
        }
    }

    /// <summary>Closes the sinks that hold files; one whose last lines cannot be written (a full disk) loses them quietly.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var sink in _sinks.OfType<IDisposable>())
            {
                try { sink.Dispose(); }
                catch (Exception) { /* closing a broken sink must not take the caller down */ }
            }
        }
    }
}

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string text);
}
