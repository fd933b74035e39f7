namespace Shudu.Engine.Diagnostics;

/// <summary>
/// The engine's log: information and error lines, written to the console and, once a data
/// directory is known, to a log file inside it. Writing never throws.
/// </summary>
public sealed class Log
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "shudu.log";

    readonly object _gate = new();
    readonly List<ILogSink> _sinks = new();

    /// <summary>A log to the console and to the log file of the data directory.</summary>
    public static Log ToConsoleAndFile(Storage.DataDirectory data)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        log.AddSink(new FileLogSink(System.IO.Path.Combine(data.Path, FileName)));
        return log;
    }

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Info(string text) => Write(LogLevel.Info, text);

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
}

public enum LogLevel { Info, Error }

public interface ILogSink
{
    void Write(LogLevel level, string text);
}
