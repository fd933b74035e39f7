using System.Text;
using Serilog;
using Serilog.Events;

namespace Shudu.Engine.Diagnostics;

/// <summary>
/// Lines at <paramref name="least"/> and above, each as one line (see <see cref="ConsoleText.OneLine"/>):
/// errors and warnings to standard error, the rest to standard output. Stacks and other details
/// are for the log file.
/// </summary>
public sealed class ConsoleLogSink(LogLevel least) : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        if (level < least) return;
        text = ConsoleText.OneLine(text);
        switch (level)
        {
            case LogLevel.Error: Console.Error.WriteLine("[error] " + text); break;
            case LogLevel.Warning: Console.Error.WriteLine("[warning] " + text); break;
            default: Console.Out.WriteLine(text); break;
        }
    }
}

/// <summary>
/// Every line, time-stamped, to one file that rolls: at <see cref="RollBytes"/> the next line
/// starts a new file (shudu_001.log, shudu_002.log, …) and only the newest
/// <see cref="OldFilesKept"/> older files are kept. A file that cannot be written loses its
/// lines, never the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RollBytes = 1024 * 1024;
    public const int OldFilesKept = 2;

    readonly Serilog.Core.Logger _logger;

    public FileLogSink(string path, long rollBytes = RollBytes)
    {
        _logger = new LoggerConfiguration()
            .MinimumLevel.Verbose()
            .WriteTo.File(
                path,
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Level:u3} {Text:l}{NewLine}",
                fileSizeLimitBytes: rollBytes,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: OldFilesKept + 1,
                encoding: new UTF8Encoding(encoderShouldEmitUTF8Identifier: false))
            .CreateLogger();
    }

    public void Write(LogLevel level, string text) => _logger.Write(ToEventLevel(level), "{Text}", text);

    static LogEventLevel ToEventLevel(LogLevel level) => level switch
    {
        LogLevel.Error => LogEventLevel.Error,
        LogLevel.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Information,
    };

    public void Dispose() => _logger.Dispose();
}

/// <summary>Keeps lines in memory; tests read what the game logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Text)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Write(LogLevel level, string text)
    {
        lock (_lines) _lines.Add((level, text));
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
}
