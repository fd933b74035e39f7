
/*
 * Pins down how LogicalSolver grades a puzzle and how Grade turns the steps taken into a number. A
 * rating is ten times the number of the hardest technique plus an effort, which comes from the
 * empty cells when singles suffice and from the count of harder steps otherwise. The first test
 * solves whole puzzles; the effort tests build Grade values directly, so that a single input
 * varies.
 */
namespace Shudu.Solving.Tests;

public class GradeTests
{
    /// <summary>
    /// Whole puzzles, one for each technique as the hardest it needs. That a technique is really
    /// needed is shown by the solver without it getting stuck, and with it finishing.
    /// </summary>
    [Theory]
    [InlineData(Technique.HiddenSingle, "000000756409506208685007309790060430004719800051080097502800964907602503846000000")]
    [InlineData(Technique.NakedSingle, "100489000000005000059007108002704913540291087791803200908500430000100000000932006")]
    [InlineData(Technique.LockedCandidates, "000000000807001306003789050000000608350000041904000000090126400608400502000000000")]
    [InlineData(Technique.NakedPair, "000000009063510042700890500200005700000000000006900004002048005850021490300000000")]
    [InlineData(Technique.HiddenPair, "040006020600074000050900000200405100009000200003102006000007050000630002090200070")]
    [InlineData(Technique.NakedTriple, "000000700010079042000800006405080090800701005030090608300007000250940030009000000")]
    [InlineData(Technique.HiddenTriple, "000071200000602500900000000004260005201705304700014900000000003008307000005120000")]
    [InlineData(Technique.XWing, "060002540507010000010800000050080000800306007000020010000003020000050409042900060")]
    [InlineData(Technique.XYWing, "000000002070064000050230004042800036008000500130006820500048090000510080600000000")]
    [InlineData(Technique.XYZWing, "109000068000000250600802000003049000000020000000160900000503006096000000480000103")]
    [InlineData(Technique.Swordfish, "038400006006200500500030080000610907000000000109072000060040008004005300900003710")]
    [InlineData(Technique.SimpleColouring, "000000200702080064000300018020610800100000006006052070370001000280040305009000000")]
    [InlineData(Technique.XChain, "000004512000500800780002000090000075201405906540000020000200094002006000659800000")]
    [InlineData(Technique.XYChain, "000000000352009000060704510000000684106000307587000000078605020000900748000000000")]
    public void Hardest_technique_is_the_one_the_puzzle_cannot_do_without(Technique hardest, string text)
    {
        var puzzle = Puzzles.Parse(text);

        var grade = new LogicalSolver().Grade(puzzle);

        Assert.True(grade.Solved);
        Assert.Equal(hardest, grade.Hardest);
        // What is left of the rating without the effort must be the technique's share alone, so
        // the numeric values of Technique are part of the scale: reordering them changes ratings.
        Assert.Equal(10 * (int)hardest, grade.Rating - grade.Effort);
        // A solver held to the techniques below the hardest must get stuck, which proves the
        // technique is needed and not merely used. The hidden single is left out, as it has no
        // easier technique to fall back on.
        if (hardest > Technique.HiddenSingle)
            Assert.False(new LogicalSolver(hardest - 1).Grade(puzzle).Solved);
    }

    /// <summary>
    /// The cases stand on both sides of each change of band: NakedSingle to LockedCandidates, and
    /// HiddenTriple to XWing.
    /// </summary>
    [Theory]
    [InlineData(Technique.NakedSingle, Band.Simple)]
    [InlineData(Technique.LockedCandidates, Band.Classic)]
    [InlineData(Technique.HiddenTriple, Band.Classic)]
    [InlineData(Technique.XWing, Band.Hard)]
    [InlineData(Technique.XYChain, Band.Hard)]
    public void Band_follows_the_hardest_technique(Technique hardest, Band band) =>
        Assert.Equal(band, hardest.Band());

    [Fact]
    public void Effort_of_a_singles_puzzle_grows_with_its_empty_cells()
    {
        var fewEmpty = new Grade(true, [Technique.HiddenSingle], EmptyCells: 30);
        var manyEmpty = new Grade(true, [Technique.HiddenSingle], EmptyCells: 50);

        // The technique is the same in both, so the gap of 7 comes from the 20 further empty cells
        // alone.
        Assert.Equal(10, fewEmpty.Rating);
        Assert.Equal(17, manyEmpty.Rating);
    }

    [Fact]
    public void Effort_beyond_singles_counts_the_harder_steps_up_to_nine()
    {
        var once = new Grade(true, [Technique.HiddenSingle, Technique.XWing, Technique.NakedSingle], EmptyCells: 55);
        // Twenty locked candidates and an X-wing make 21 steps beyond singles, against one above.
        // The rating still rises only from 80 to 89, so effort cannot lift a puzzle into the next
        // technique's ten.
        var often = new Grade(true, Enumerable.Repeat(Technique.LockedCandidates, 20).Append(Technique.XWing).ToList(), EmptyCells: 55);

        Assert.Equal(80, once.Rating);
        Assert.Equal(89, often.Rating);
    }
}
