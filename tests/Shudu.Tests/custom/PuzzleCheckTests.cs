/*
 * Checks how PuzzleCheck.Of judges a text: a bad one gets a single message and no givens, a good
 * one gets its 81 digits and a grade. The cases cover length, characters, clashes and the number
 * of solutions, then a loosely laid out text and a puzzle that needs more than singles.
 */
using Shudu.custom;

namespace Shudu.Tests.custom;

public class PuzzleCheckTests
{
    /// <summary>A solved grid with four cells emptied, one in each of four rows: singles alone finish it.</summary>
    public const string FourOpen = "023498756479536218685107349798265431364719820251384697532871964907642583846953172";

    /// <summary>A puzzle the singles alone cannot finish: it needs a locked candidate.</summary>
    const string NeedsLockedCandidates = "000000000807001306003789050000000608350000041904000000090126400608400502000000000";

    /// <summary>
    /// The clash case has two 1s in the first row. The unsolvable case has no clash: row one holds
    /// 1 to 8, so its last cell needs 9, but a 9 already stands below it in that column.
    /// </summary>
    [Theory]
    [InlineData("12345", CustomTexts.Unreadable)]
    [InlineData(FourOpen + "1", CustomTexts.Unreadable)]
    [InlineData("x23498756479536218685107349798265431364719820251384697532871964907642583846953172", CustomTexts.Unreadable)]
    [InlineData("11" + "0000000000000000000000000000000000000000000000000000000000000000000000000000000", CustomTexts.Clash)]
    [InlineData("12345678" + "0" + "00000000" + "9" + "000000000000000000000000000000000000000000000000000000000000000", CustomTexts.NoSolution)]
    [InlineData("000000000000000000000000000000000000000000000000000000000000000000000000000000000", CustomTexts.ManySolutions)]
    public void A_text_that_is_no_good_puzzle_gets_the_one_message_that_says_why(string text, string message)
    {
        var verdict = PuzzleCheck.Of(text);

        Assert.False(verdict.Good);
        Assert.Equal(message, verdict.Fault);
        Assert.Null(verdict.Givens);
    }

    [Fact]
    public void Nine_rows_under_a_comment_with_dots_for_empty_cells_read_as_the_same_puzzle()
    {
        // Cuts the 81 digits into nine rows and writes them as dots and digits with spaces
        // between, such as ". 2 3 4" at the start of the first.
        var rows = Enumerable.Range(0, 9).Select(r => string.Join(" ", FourOpen.Substring(9 * r, 9).Replace('0', '.').ToCharArray()));
        // Mixes both line endings and puts comments above and below, none of which may reach the
        // givens.
        var text = "# from Sunday's paper\n" + string.Join("\r\n", rows) + "\n# good luck";

        var verdict = PuzzleCheck.Of(text);

        Assert.Equal(FourOpen, verdict.Givens);
        Assert.Equal("隐性唯一", verdict.Grade);
    }

    [Fact]
    public void A_good_puzzle_is_graded_by_the_hardest_technique_in_the_hints_words()
    {
        var verdict = PuzzleCheck.Of(NeedsLockedCandidates);

        Assert.True(verdict.Good);
        // One step beyond singles is enough to raise the grade above the one FourOpen gets.
        Assert.Equal("区块排除", verdict.Grade);
    }
}
