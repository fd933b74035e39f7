using System.Globalization;
using Shudu.Engine.Input;

namespace Shudu.Engine.Driving;

/// <summary>
/// Reads a script: one command a line, blank lines and lines starting with # skipped. A path or a
/// text may be put in double quotes (to hold spaces; inside them \n, \t, \" and \\ stand for a
/// line feed, a tab, a quote and a backslash); a text may also run bare to the line's end.
/// </summary>
public static class ScriptParser
{
    const string Commands = "tap, locate, scroll, key, wait, frames, expect-scene, expect-text, expect-active, clipboard, expect-clipboard, screenshot, window, quit";

    /// <summary>The longest wait a script may ask for: a day.</summary>
    public const double MaxWaitSeconds = 24 * 60 * 60;

    /// <summary>The most frames one <c>frames</c> command may ask for.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>The script in the file; <see cref="ScriptException"/> naming the file when it is missing or cannot be read.</summary>
    public static IReadOnlyList<ScriptCommand> ParseFile(string path)
    {
        if (!File.Exists(path)) throw new ScriptException($"Script \"{path}\" does not exist.");
        var read = Storage.FileStore.ReadGuarded(path);
        if (read.Outcome != Storage.FileReadOutcome.Read) throw new ScriptException($"Script \"{path}\" cannot be read: {read.Problem}.");
        return Parse(Storage.FileStore.Decode(read.Bytes), Path.GetFileName(path));
    }

    public static IReadOnlyList<ScriptCommand> Parse(string text, string name)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                commands.Add(ParseLine(i + 1, line));
            }
            catch (FormatException e)
            {
                throw new ScriptException($"{name}:{i + 1}: {e.Message}");
            }
        }
        return commands;
    }

    static ScriptCommand ParseLine(int number, string line)
    {
        var (verb, rest) = NextWord(line);
        switch (verb)
        {
            case "tap":
                return new TapCommand(number, line, Single(rest, "an element path"));
            case "locate":
                return new LocateCommand(number, line, Single(rest, "an element path"));
            case "scroll":
                var (scrolled, notches) = NextWord(rest);
                if (scrolled.Length == 0) throw new FormatException("scroll needs an element path and a number of wheel notches.");
                var notchText = Single(notches, "a number of wheel notches");
                if (!float.TryParse(notchText, NumberStyles.Float, CultureInfo.InvariantCulture, out var wheel) || !float.IsFinite(wheel))
                    throw new FormatException($"\"{notchText}\" is not a number of wheel notches.");
                return new ScrollCommand(number, line, scrolled, wheel);
            case "key":
                var (key, modifiers) = ParseChord(Single(rest, "a key name"));
                return new KeyCommand(number, line, key, modifiers);
            case "wait":
                var seconds = ParseNumber(Single(rest, "seconds"), "seconds");
                if (seconds > MaxWaitSeconds) throw new FormatException($"a wait of {seconds.ToString(CultureInfo.InvariantCulture)} s is longer than a day.");
                return new WaitCommand(number, line, seconds);
            case "frames":
                var count = Single(rest, "a frame count");
                if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    throw new FormatException($"\"{count}\" is not a whole number of frames.");
                if (frames > MaxFrames) throw new FormatException($"{frames} frames are more than {MaxFrames}.");
                return new FramesCommand(number, line, frames);
            case "expect-scene":
                return new ExpectSceneCommand(number, line, Single(rest, "a scene name"));
            case "expect-text":
                var (path, text) = NextWord(rest);
                if (path.Length == 0) throw new FormatException("expect-text needs an element path and a text.");
                return new ExpectTextCommand(number, line, path, TextOf(text));
            case "expect-active":
                var (target, flag) = NextWord(rest);
                var active = Single(flag, "true or false") switch
                {
                    "true" => true,
                    "false" => false,
                    var other => throw new FormatException($"\"{other}\" is not true or false."),
                };
                return new ExpectActiveCommand(number, line, target, active);
            case "clipboard":
                return new ClipboardCommand(number, line, TextOf(rest));
            case "expect-clipboard":
                return new ExpectClipboardCommand(number, line, TextOf(rest));
            case "screenshot":
                return new ScreenshotCommand(number, line, Single(rest, "a file name"));
            case "window":
                var size = Single(rest, "a size WIDTHxHEIGHT");
                var sides = size.Split('x');
                if (sides.Length != 2 || !int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                    || !int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) || width == 0 || height == 0)
                    throw new FormatException($"\"{size}\" is not a window size WIDTHxHEIGHT in pixels.");
                return new WindowCommand(number, line, width, height);
            case "quit":
                if (rest.Trim().Length > 0) throw new FormatException("quit takes nothing after it.");
                return new QuitCommand(number, line);
            default:
                throw new FormatException($"unknown command \"{verb}\" (known: {Commands}).");
        }
    }

    /// <summary>A key with the modifiers held before it: "ctrl+shift+5", "Escape".</summary>
    static (Key, KeyModifiers) ParseChord(string text)
    {
        var parts = text.Split('+');
        var modifiers = KeyModifiers.None;
        foreach (var part in parts[..^1])
        {
            modifiers |= part.ToLowerInvariant() switch
            {
                "shift" => KeyModifiers.Shift,
                "ctrl" or "control" => KeyModifiers.Control,
                "alt" => KeyModifiers.Alt,
                _ => throw new FormatException($"unknown modifier \"{part}\" (known: shift, ctrl, alt)."),
            };
        }
        return (ParseKey(parts[^1]), modifiers);
    }

    /// <summary>The key by its name in the engine's key list ("Escape", "Enter", "D5"), or a digit ("5").</summary>
    static Key ParseKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) name = "D" + name;
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(name, out _)) return key;
        throw new FormatException($"unknown key \"{name}\" (known: {string.Join(", ", Enum.GetNames<Key>().Skip(1))}).");
    }

    static double ParseNumber(string text, string what)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && double.IsFinite(value))
            return value;
        throw new FormatException($"\"{text}\" is not a number of {what}.");
    }

    /// <summary>The rest of a line as a text: quoted, or as written without its outer spaces.</summary>
    static string TextOf(string rest)
    {
        var text = rest.Trim();
        return text.StartsWith('"') ? QuotedText(text) : text;
    }

    /// <summary>A quoted text standing alone, which may be empty ("").</summary>
    static string QuotedText(string text)
    {
        var (word, after) = Quoted(text);
        if (after.Trim().Length > 0) throw new FormatException($"unexpected \"{after.Trim()}\" after a text.");
        return word;
    }

    static string Single(string rest, string what)
    {
        var (word, after) = NextWord(rest);
        if (word.Length == 0) throw new FormatException($"expected {what}.");
        if (after.Trim().Length > 0) throw new FormatException($"unexpected \"{after.Trim()}\" after {what}.");
        return word;
    }

    /// <summary>The first word (or "quoted words") and what follows it.</summary>
    static (string Word, string After) NextWord(string text)
    {
        text = text.TrimStart();
        if (text.StartsWith('"')) return Quoted(text);
        var space = text.IndexOfAny([' ', '\t']);
        return space < 0 ? (text, "") : (text[..space], text[space..]);
    }

    static (string Word, string After) Quoted(string text)
    {
        var word = new System.Text.StringBuilder();
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"') return (word.ToString(), text[(i + 1)..]);
            if (c == '\\' && i + 1 < text.Length)
            {
                c = text[++i] switch
                {
                    'n' => '\n',
                    't' => '\t',
                    '"' => '"',
                    '\\' => '\\',
                    var other => throw new FormatException($"unknown escape \"\\{other}\" (known: \\n \\t \\\" \\\\)."),
                };
            }
            word.Append(c);
        }
        throw new FormatException("a quote is not closed.");
    }
}
