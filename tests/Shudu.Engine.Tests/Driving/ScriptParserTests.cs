/*
 * Checks how ScriptParser turns a play script into typed commands and how it refuses a bad one.
 * Each command keeps its line number and its source line beside the parsed arguments, and a bad
 * line or a missing file ends in a ScriptException whose Chinese message names the place. The
 * first test covers the accepted forms in one script, the second gives one malformed line at a
 * time.
 */
using Shudu.Engine.Driving;
using Shudu.Engine.Input;

namespace Shudu.Engine.Tests.Driving;

public class ScriptParserTests
{
    [Fact]
    public void A_script_reads_one_command_a_line_skipping_comments_and_blanks()
    {
        // In a raw string literal backslashes stay as written, so the parser itself receives \n
        // and \" as two characters each and has to decode them.
        var commands = ScriptParser.Parse("""
            # start the game
            tap Canvas/Start

            key escape
            key 5
            key ctrl+shift+5
            wait 0.5
            frames 3
            expect-scene GameScene
            expect-text Canvas/Title 经典：第1关
            expect-text "Canvas/Level Label" "two  spaces"
            expect-active Canvas/Dialog false
            screenshot out/board.png
            expect-text Canvas/Tips/Text "第一行\n第二行 \"引号\" \\"
            scroll SelectLevel/ViewLevel -2.5
            expect-text Canvas/Cell ""
            window 1600x900
            clipboard "# mine\n..3"
            expect-clipboard 0123
            key ctrl+v
            quit
            """, "play.txt");

        Assert.Equal(
            [
                new TapCommand(2, "tap Canvas/Start", "Canvas/Start"),
                new KeyCommand(4, "key escape", Key.Escape, KeyModifiers.None),
                new KeyCommand(5, "key 5", Key.D5, KeyModifiers.None),
                new KeyCommand(6, "key ctrl+shift+5", Key.D5, KeyModifiers.Control | KeyModifiers.Shift),
                new WaitCommand(7, "wait 0.5", 0.5),
                new FramesCommand(8, "frames 3", 3),
                new ExpectSceneCommand(9, "expect-scene GameScene", "GameScene"),
                new ExpectTextCommand(10, "expect-text Canvas/Title 经典：第1关", "Canvas/Title", "经典：第1关"),
                new ExpectTextCommand(11, "expect-text \"Canvas/Level Label\" \"two  spaces\"", "Canvas/Level Label", "two  spaces"),
                new ExpectActiveCommand(12, "expect-active Canvas/Dialog false", "Canvas/Dialog", false),
                new ScreenshotCommand(13, "screenshot out/board.png", "out/board.png"),
                new ExpectTextCommand(14, "expect-text Canvas/Tips/Text \"第一行\\n第二行 \\\"引号\\\" \\\\\"", "Canvas/Tips/Text", "第一行\n第二行 \"引号\" \\"),
                new ScrollCommand(15, "scroll SelectLevel/ViewLevel -2.5", "SelectLevel/ViewLevel", -2.5f),
                new ExpectTextCommand(16, "expect-text Canvas/Cell \"\"", "Canvas/Cell", ""),
                new WindowCommand(17, "window 1600x900", 1600, 900),
                new ClipboardCommand(18, "clipboard \"# mine\\n..3\"", "# mine\n..3"),
                new ExpectClipboardCommand(19, "expect-clipboard 0123", "0123"),
                new KeyCommand(20, "key ctrl+v", Key.V, KeyModifiers.Control),
                new QuitCommand(21, "quit"),
            ],
            commands);
    }

    /// <summary>
    /// Numbers are refused for their range as well as their form: wait -1 gets the same message as
    /// wait soon, and window 0x900 fails for its zero width. A scroll may be negative, as the test
    /// above shows.
    /// </summary>
    [Theory]
    [InlineData("jump Canvas/Start", "play.txt:3: 没有“jump”这个命令")]
    [InlineData("tap", "play.txt:3: 这里缺少元素路径")]
    [InlineData("tap a b", "play.txt:3: 元素路径后面多了“b”")]
    [InlineData("key F13", "play.txt:3: 没有“F13”这个按键")]
    [InlineData("key hyper+5", "play.txt:3: 没有“hyper”这个修饰键")]
    [InlineData("wait soon", "play.txt:3: “soon”不是秒数")]
    [InlineData("wait -1", "play.txt:3: “-1”不是秒数")]
    [InlineData("scroll Canvas/List", "play.txt:3: 这里缺少滚轮的格数")]
    [InlineData("scroll Canvas/List far", "play.txt:3: “far”不是滚轮的格数")]
    [InlineData("frames 2.5", "play.txt:3: “2.5”不是整数的帧数")]
    [InlineData("expect-active Canvas/A maybe", "play.txt:3: “maybe”不是 true 或 false")]
    [InlineData("expect-text", "play.txt:3: expect-text 需要一个元素路径和一段文字")]
    [InlineData("tap \"Canvas/A", "play.txt:3: 引号没有闭合")]
    [InlineData("quit now", "play.txt:3: quit 后面不能再写别的")]
    [InlineData("window 1600", "play.txt:3: “1600”不是以像素计的窗口尺寸 WIDTHxHEIGHT")]
    [InlineData("window 0x900", "play.txt:3: “0x900”不是以像素计的窗口尺寸 WIDTHxHEIGHT")]
    [InlineData("expect-text Canvas/A \"a\\qb\"", "play.txt:3: 没有“\\q”这个转义")]
    [InlineData("expect-text Canvas/A \"a\" b", "play.txt:3: 文字后面多了“b”")]
    public void A_malformed_line_is_refused_naming_file_and_line(string line, string message)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse("# header\n\n" + line + "\nquit\n", "play.txt"));
        // Only the start is compared, so a message may go on, for example with a list of what is
        // allowed.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void A_missing_script_file_is_named()
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.ParseFile("/nowhere/play.txt"));
        Assert.Contains("/nowhere/play.txt", error.Message);
    }
}
