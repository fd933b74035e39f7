/*
 * Drives the level tool through ToolRun, with puzzles on standard input or in a file and with
 * command lines it must refuse. The exit code tells the outcomes apart: 0 for a run that went
 * through, 1 when some input could not be read, 2 when the command line itself was unusable.
 * Answers go to the output text and complaints to the error text, so one bad puzzle leaves its
 * neighbours' verdicts intact.
 */
using Shudu.Solving;
using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Tests.Commands;

public class PuzzleInputTests
{
    const string Singles = "000000756409506208685007309790060430004719800051080097502800964907602503846000000";
    const string BeyondTheTechniques = "300000890000060000400097003090006047004000100620100080100750006000020000059000004";

    [Theory]
    [InlineData("12345", "stdin:2: expected 81 characters, found 5")]
    [InlineData(Singles + "0", "stdin:2: expected 81 characters, found 82")]
    [InlineData("x00000756409506208685007309790060430004719800051080097502800964907602503846000000", "stdin:2: character 1 is 'x', expected 0-9 or .")]
    public void A_bad_line_is_named_and_the_lines_around_it_are_still_graded(string badLine, string message)
    {
        // The bad line sits between two good ones, hence stdin:2 in the messages. The last line is
        // the first with dots for blanks, so its equal verdict also shows that both spellings read
        // alike.
        var run = ToolRun.Of($"{Singles}\n{badLine}\n{Singles.Replace('0', '.')}\n", "grade");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(message, run.Errors.Trim());
        Assert.Equal(["10\tsimple\thidden single", "10\tsimple\thidden single"], run.OutputLines);
    }

    [Fact]
    public void An_unreadable_file_is_named_and_the_next_file_is_still_read()
    {
        using var file = new TempFile(Singles + "\n");

        // The missing path comes first: a run that stopped there would leave no output line for
        // the second file.
        var run = ToolRun.Of("", "grade", "/no/such/puzzles.txt", file.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("/no/such/puzzles.txt: cannot read:", run.Errors);
        Assert.Single(run.OutputLines);
    }

    [Theory]
    [InlineData("", "-\tmore than one solution")]
    [InlineData("55", "-\tno solution")]
    [InlineData(BeyondTheTechniques, "-\tcannot be solved without guessing (stuck after XY-chain)")]
    public void Grade_says_when_a_puzzle_has_no_single_solution_or_needs_guessing(string givens, string verdict)
    {
        // Padding makes a full line of 81 cells: no givens is an empty board, and 55 puts two
        // fives side by side in row 1.
        var run = ToolRun.Of(givens.PadRight(81, '0') + "\n", "grade");

        Assert.Equal(verdict, run.Output.Trim());
    }

    [Fact]
    public void Solve_prints_the_games_answer_or_none_and_times_on_request()
    {
        // Row 1 leaves r1c9 only 9, which column 9 already holds.
        var stuck = "12345678" + "0" + "00000000" + "9" + new string('0', 63);

        var run = ToolRun.Of($"{Singles}\n{stuck}\n", "solve", "--stats");

        // A puzzle without a solution is an answer, not a failure: the exit code stays 0 and the
        // timing line counts it among its 2 puzzles.
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(2, run.OutputLines.Length);
        var solution = new SolutionSearch().Solve(PuzzleText.TryParse(Singles, out _)!)!;
        Assert.Equal(PuzzleText.Format(solution), run.OutputLines[0]);
        Assert.Equal("none", run.OutputLines[1]);
        Assert.Matches(@"^solved 2 puzzles: median [\d.]+ ms, p99 [\d.]+ ms, max [\d.]+ ms$", run.Errors.Trim());
    }

    [Theory]
    [InlineData("generate --count 3 --seed 1", "--mode is required")]
    [InlineData("generate --mode easy --count 3 --seed 1", "unknown mode 'easy'")]
    [InlineData("generate --mode hard --count x --seed 1", "--count must be a number")]
    [InlineData("generate --mode hard --count 3 --seed 1 --size 4", "unknown option --size")]
    [InlineData("generate --mode hard --count 3 --seed 1 extra", "unexpected argument 'extra'")]
    [InlineData("shuffle", "unknown command 'shuffle'")]
    [InlineData("check", "check needs at least one catalogue file")]
    [InlineData("grade --stats", "unknown option --stats")]
    [InlineData("generate --seed 1 --count 3 --mode", "--mode")]
    [InlineData("", "no command given")]
    public void A_command_line_it_cannot_use_exits_2_with_the_reason(string args, string reason)
    {
        // Dropping empty entries turns the empty string into no arguments at all, where a plain
        // split would pass one empty argument.
        var run = ToolRun.Of("", args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Errors);
    }
}
