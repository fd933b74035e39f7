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
