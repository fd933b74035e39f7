/*
 * Checks how text and repeated failures are cut down for a reader: ConsoleText.OneLine makes one
 * printable line of any of the samples, and RepeatedFailure logs a fault once however often it
 * returns.
 */
using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Tests.Diagnostics;

public sealed class ConsoleTextTests
{
    [Theory]
    [InlineData("plain words 数独", "plain words 数独")]
    [InlineData("a\u001b[31mred\u001b[0m", @"a\x1B[31mred\x1B[0m")]
    [InlineData("cr\rreturn\u0085next", @"cr\x0Dreturn\x85next")]
    [InlineData("Drawing failed\nSystem.Exception: boom\n   at Somewhere()", "Drawing failed (details in the log)")]
    [InlineData("one line\r\n", "one line")]
    public void The_console_gets_one_line_with_its_control_characters_written_out(string text, string shown) =>
        Assert.Equal(shown, ConsoleText.OneLine(text));

    [Fact]
    public void A_failure_that_repeats_the_same_way_is_logged_once_and_another_kind_once_more()
    {
        var log = new Log();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        var failures = new RepeatedFailure(log, "Drawing failed");

        // A hundred equal faults leave one line and the other exception type adds one, hence the
        // count of 2.
        for (var frame = 0; frame < 100; frame++) failures.Report(Fail(() => throw new ArgumentException("too small")));
        failures.Report(Fail(() => throw new InvalidOperationException("gone")));

        Assert.Equal(2, memory.Lines.Count);
    }

    /// <summary>
    /// Throwing and catching gives the exception a stack trace, which one merely built with new
    /// would lack.
    /// </summary>
    static Exception Fail(Action fault)
    {
        try { fault(); }
        catch (Exception e) { return e; }
        throw new InvalidOperationException("did not fail");
    }
}
