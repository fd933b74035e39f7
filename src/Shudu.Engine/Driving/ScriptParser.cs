/*
 * Turns script text into a list of ScriptCommand records. ParseFile checks and reads the file,
 * then hands its text to Parse, which cuts it into lines and gives each command line to ParseLine.
 * There the verb picks a case, and the case cuts its operands off the rest with NextWord, Single
 * or TextOf. A refusal inside a line knows nothing of its position: Parse catches it and puts name
 * and line number before it. The first refused line ends the parse, so a caller gets the whole
 * script or an exception.
 */
using System.Globalization;
using Shudu.Engine.Input;
using Shudu.Engine.Resources;

namespace Shudu.Engine.Driving;

/// <summary>
/// Reads a script: one command a line, blank lines and lines starting with # skipped. A path or a
/// text may be put in double quotes (to hold spaces; inside them \n, \t, \" and \\ stand for a
/// line feed, a tab, a quote and a backslash); a text may also run bare to the line's end.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Shown when a verb is unknown. It is kept by hand, so a case added to ParseLine has to be
    /// added here too.
    /// </summary>
    const string Commands = "tap, locate, scroll, key, wait, frames, expect-scene, expect-text, expect-active, clipboard, expect-clipboard, screenshot, window, quit";

    static readonly Sentence ElementPath = new("元素路径");
    static readonly Sentence WheelNotches = new("滚轮的格数");
    static readonly Sentence Seconds = new("秒数");

    /// <summary>The longest wait a script may ask for: a day.</summary>
    public const double MaxWaitSeconds = 24 * 60 * 60;

    /// <summary>The most frames one <c>frames</c> command may ask for.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>The script in the file; <see cref="ScriptException"/> naming the file when it is missing or cannot be read.</summary>
    public static IReadOnlyList<ScriptCommand> ParseFile(string path)
    {
        // File.Exists is also false for a folder, so a folder's path is reported here as missing.
        if (!File.Exists(path)) throw new ScriptException(new Sentence("脚本“{0}”不存在。", path));
        if (Storage.FileStore.NotARegularFile(path) is { } what)
            throw new ScriptException(new Sentence("无法读取脚本“{0}”：它是{1}，不是文件", path, Storage.SystemErrors.Kind(what)));
        var read = Storage.FileStore.ReadGuarded(path);
        if (read.Outcome != Storage.FileReadOutcome.Read) throw new ScriptException(new Sentence("无法读取脚本“{0}”：{1}", path, read.Problem));
        // From here on messages carry the bare file name, while the refusals above show the path
        // as given.
        return Parse(Storage.FileStore.Decode(read.Bytes), Path.GetFileName(path));
    }

    /// <summary>
    /// The name is used only in messages. Text without commands gives an empty list.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text, string name)
    {
        var commands = new List<ScriptCommand>();
        // Line endings are unified first, so a "\r\n" counts as one break and the numbers in
        // messages agree with an editor's.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                commands.Add(ParseLine(i + 1, line));
            }
            catch (ScriptException e)
            {
                // The inner sentence is nested whole: "wait x" on the third line of a.txt is
                // reported as a.txt:3: followed by the refusal of "x".
                throw new ScriptException(new Sentence("{0}:{1}: {2}", name, i + 1, e.Sentence));
            }
        }
        return commands;
    }

    /// <summary>
    /// Expects a trimmed line that is not empty. Verbs match by exact case, so "Tap" is refused.
    /// The whole line goes into the record as its source.
    /// </summary>
    static ScriptCommand ParseLine(int number, string line)
    {
        var (verb, rest) = NextWord(line);
        switch (verb)
        {
            case "tap":
                return new TapCommand(number, line, Single(rest, ElementPath));
            case "locate":
                return new LocateCommand(number, line, Single(rest, ElementPath));
            case "scroll":
                var (scrolled, notches) = NextWord(rest);
                // NextWord gives an empty word when nothing is left, so the missing path has to be
                // caught here.
                if (scrolled.Length == 0) throw Refused("scroll 需要一个元素路径和滚轮的格数。");
                var notchText = Single(notches, WheelNotches);
                // The invariant culture keeps the point as decimal sign on every system. "NaN" and
                // "Infinity" parse as floats, hence the finite check.
                if (!float.TryParse(notchText, NumberStyles.Float, CultureInfo.InvariantCulture, out var wheel) || !float.IsFinite(wheel))
                    throw Refused("“{0}”不是滚轮的格数。", notchText);
                return new ScrollCommand(number, line, scrolled, wheel);
            case "key":
                var (key, modifiers) = ParseChord(Single(rest, new Sentence("按键名")));
                return new KeyCommand(number, line, key, modifiers);
            case "wait":
                var seconds = ParseSeconds(Single(rest, Seconds));
                if (seconds > MaxWaitSeconds) throw Refused("等待 {0} 秒比一天还长。", seconds);
                return new WaitCommand(number, line, seconds);
            case "frames":
                var count = Single(rest, new Sentence("帧数"));
                // NumberStyles.None takes digits only, so "-1", "+5" and "1.5" fail, as does a
                // number beyond int. "0" passes.
                if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    throw Refused("“{0}”不是整数的帧数。", count);
                if (frames > MaxFrames) throw Refused("{0} 帧超过了上限 {1} 帧。", frames, MaxFrames);
                return new FramesCommand(number, line, frames);
            case "expect-scene":
                return new ExpectSceneCommand(number, line, Single(rest, new Sentence("场景名")));
            case "expect-text":
                var (path, text) = NextWord(rest);
                if (path.Length == 0) throw Refused("expect-text 需要一个元素路径和一段文字。");
                // The text may be missing altogether, which gives a command that expects an empty
                // text.
                return new ExpectTextCommand(number, line, path, TextOf(text));
            case "expect-active":
                var (target, flag) = NextWord(rest);
                var active = Single(flag, new Sentence("true 或 false")) switch
                {
                    "true" => true,
                    "false" => false,
                    var other => throw Refused("“{0}”不是 true 或 false。", other),
                };
                return new ExpectActiveCommand(number, line, target, active);
            case "clipboard":
                return new ClipboardCommand(number, line, TextOf(rest));
            case "expect-clipboard":
                return new ExpectClipboardCommand(number, line, TextOf(rest));
            case "screenshot":
                return new ScreenshotCommand(number, line, Single(rest, new Sentence("文件名")));
            case "window":
                var size = Single(rest, new Sentence("尺寸 WIDTHxHEIGHT"));
                // "1280x720" gives two sides. "1280X720" gives one and "1x2x3" three, and both are
                // refused, as is a side of 0.
                var sides = size.Split('x');
                if (sides.Length != 2 || !int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                    || !int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) || width == 0 || height == 0)
                    throw Refused("“{0}”不是以像素计的窗口尺寸 WIDTHxHEIGHT。", size);
                return new WindowCommand(number, line, width, height);
            case "quit":
                if (rest.Trim().Length > 0) throw Refused("quit 后面不能再写别的。");
                return new QuitCommand(number, line);
            default:
                throw Refused("没有“{0}”这个命令（可用的有：{1}）。", verb, Commands);
        }
    }

    /// <summary>A key with the modifiers held before it: "ctrl+shift+5", "Escape".</summary>
    static (Key, KeyModifiers) ParseChord(string text)
    {
        // "ctrl+shift+5" splits into three parts: the first two are combined into the modifiers
        // and the last is the key. Modifier names ignore case, and naming one twice changes
        // nothing.
        var parts = text.Split('+');
        var modifiers = KeyModifiers.None;
        foreach (var part in parts[..^1])
        {
            modifiers |= part.ToLowerInvariant() switch
            {
                "shift" => KeyModifiers.Shift,
                "ctrl" or "control" => KeyModifiers.Control,
                "alt" => KeyModifiers.Alt,
                _ => throw Refused("没有“{0}”这个修饰键（可用的有：{1}）。", part, "shift, ctrl, alt"),
            };
        }
        return (ParseKey(parts[^1]), modifiers);
    }

    /// <summary>The key by its name in the engine's key list ("Escape", "Enter", "D5"), or a digit ("5").</summary>
    static Key ParseKey(string name)
    {
        // Enum names cannot start with a digit, so "5" is looked up as "D5".
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) name = "D" + name;
        // Enum.TryParse also accepts a number and casts it to the enum, whether or not a key has
        // that value. The int check turns such input away, so "53" is refused.
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(name, out _)) return key;
        throw Refused("没有“{0}”这个按键（可用的有：{1}）。", name, string.Join(", ", Enum.GetNames<Key>().Skip(1)));
    }

    static double ParseSeconds(string text)
    {
        // The comparison with 0 drops negative values and NaN, and the finite check drops
        // infinity, which "1e999" parses to.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && double.IsFinite(value))
            return value;
        throw Refused("“{0}”不是秒数。", text);
    }

    /// <summary>The rest of a line as a text: quoted, or as written without its outer spaces.</summary>
    static string TextOf(string rest)
    {
        // Escapes count only inside quotes: a bare a\nb keeps its backslash and its n. A text that
        // opens with a quote must also end at the closing one.
        var text = rest.Trim();
        return text.StartsWith('"') ? QuotedText(text) : text;
    }

    /// <summary>A quoted text standing alone, which may be empty ("").</summary>
    static string QuotedText(string text)
    {
        var (word, after) = Quoted(text);
        if (after.Trim().Length > 0) throw Refused("文字后面多了“{0}”。", after.Trim());
        return word;
    }

    /// <summary>
    /// Reads an operand that must stand alone. For "tap a b" the word is "a" and the leftover "b"
    /// is refused. An empty word counts as missing, even when written as "", which is where this
    /// differs from QuotedText.
    /// </summary>
    static string Single(string rest, Sentence what)
    {
        var (word, after) = NextWord(rest);
        if (word.Length == 0) throw Refused("这里缺少{0}。", what);
        if (after.Trim().Length > 0) throw Refused("{1}后面多了“{0}”。", after.Trim(), what);
        return word;
    }

    /// <summary>A line refused, for <see cref="Parse"/> to put its file and line number before.</summary>
    static ScriptException Refused(string format, params object?[] values) => new(new Sentence(format, values));

    /// <summary>The first word (or "quoted words") and what follows it.</summary>
    static (string Word, string After) NextWord(string text)
    {
        // The rest handed on by an earlier call still starts with its separator, so leading blanks
        // go first.
        text = text.TrimStart();
        if (text.StartsWith('"')) return Quoted(text);
        // A quote matters only at the start of a word: a"b c" is cut at the space into a"b and c".
        var space = text.IndexOfAny([' ', '\t']);
        return space < 0 ? (text, "") : (text[..space], text[space..]);
    }

    /// <summary>
    /// Expects an opening quote at index 0, which is why the loop starts at 1. For "a\"b" c the
    /// word is a"b and the remainder is c with the space before it.
    /// </summary>
    static (string Word, string After) Quoted(string text)
    {
        var word = new System.Text.StringBuilder();
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"') return (word.ToString(), text[(i + 1)..]);
            if (c == '\\' && i + 1 < text.Length)
            {
                // Stepping past the escaped character here keeps \" from closing the text and the
                // second backslash of \\ from starting another escape.
                c = text[++i] switch
                {
                    'n' => '\n',
                    't' => '\t',
                    '"' => '"',
                    '\\' => '\\',
                    var other => throw Refused("没有“\\{0}”这个转义（可用的有：{1}）。", other, @"\n \t \"" \\"),
                };
            }
            word.Append(c);
        }
        // Reached when the line ends first. Parse splits lines before this, so a quoted text
        // cannot run on to the next one; a line feed in it is written \n.
        throw Refused("引号没有闭合。");
    }
}
