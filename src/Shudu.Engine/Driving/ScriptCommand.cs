/*
 * Holds a parsed script as data: one sealed record for each kind of command, with its line number
 * and trimmed source line passed down to ScriptCommand. ScriptParser builds the records once the
 * operands have passed its checks, so the ranges noted here come from the parser and not from the
 * constructors. A refusal travels as a ScriptException instead.
 */
namespace Shudu.Engine.Driving;

/// <summary>One line of a script: what it asks for, and where it stands for messages.</summary>
public abstract record ScriptCommand(int Line, string Source);

public sealed record TapCommand(int Line, string Source, string Path) : ScriptCommand(Line, Source);
public sealed record LocateCommand(int Line, string Source, string Path) : ScriptCommand(Line, Source);
/// <summary>
/// From the parser Notches is finite, but it may be negative, zero or a fraction.
/// </summary>
public sealed record ScrollCommand(int Line, string Source, string Path, float Notches) : ScriptCommand(Line, Source);
public sealed record KeyCommand(int Line, string Source, Input.Key Key, Input.KeyModifiers Modifiers) : ScriptCommand(Line, Source);
public sealed record WaitCommand(int Line, string Source, double Seconds) : ScriptCommand(Line, Source);
/// <summary>
/// The parser lets 0 through, up to ScriptParser.MaxFrames.
/// </summary>
public sealed record FramesCommand(int Line, string Source, int Count) : ScriptCommand(Line, Source);
public sealed record ExpectSceneCommand(int Line, string Source, string Scene) : ScriptCommand(Line, Source);
public sealed record ExpectTextCommand(int Line, string Source, string Path, string Text) : ScriptCommand(Line, Source);
public sealed record ExpectActiveCommand(int Line, string Source, string Path, bool Active) : ScriptCommand(Line, Source);
public sealed record ScreenshotCommand(int Line, string Source, string File) : ScriptCommand(Line, Source);
public sealed record ClipboardCommand(int Line, string Source, string Text) : ScriptCommand(Line, Source);
public sealed record ExpectClipboardCommand(int Line, string Source, string Text) : ScriptCommand(Line, Source);
public sealed record QuitCommand(int Line, string Source) : ScriptCommand(Line, Source);
public sealed record WindowCommand(int Line, string Source, int Width, int Height) : ScriptCommand(Line, Source);

/// <summary>A script that cannot be read or whose run went wrong; the sentence names the file and line.</summary>
public sealed class ScriptException(Resources.Sentence sentence) : Exception(sentence.ToString())
{
    /// <summary>
    /// Kept beside the message string so that ScriptParser.Parse can nest it in a sentence that
    /// adds the name and line.
    /// </summary>
    public Resources.Sentence Sentence { get; } = sentence;
}
