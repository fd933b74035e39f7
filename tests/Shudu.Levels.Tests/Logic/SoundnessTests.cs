using Shudu.Levels.Generation;
using Shudu.Solving;
using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Tests.Logic;

public class SoundnessTests
{
    /// <summary>
    /// On a few hundred minimal puzzles, no step of the solver may ever remove a cell's true digit
    /// or place a wrong one: every deduction must follow from the givens.
    /// </summary>
    [Fact]
    public void No_deduction_ever_contradicts_the_solution()
    {
        var generator = new Generator(Band.Hard, seed: 77);
        var solver = new LogicalSolver();
        var search = new SolutionSearch();
        var solvedCount = 0;
        for (ulong number = 0; number < 300; number++)
        {
            var puzzle = generator.Thinned(number);
            var solution = search.Solve(puzzle)!;
            var grid = CandidateGrid.FromPuzzle(puzzle);
            while (!grid.IsSolved && solver.Next(grid) is { } step)
            {
                grid.Apply(step);
                for (var cell = 0; cell < Geometry.Cells; cell++)
                    Assert.True(
                        grid.IsEmpty(cell) ? grid.Has(cell, solution[cell]) : grid.Value(cell) == solution[cell],
                        $"{step.Technique.Title()} broke {Geometry.Name(cell)} of {PuzzleText.Format(puzzle)}");
            }
            solvedCount += grid.IsSolved ? 1 : 0;
        }
        Assert.InRange(solvedCount, 200, 300);
    }
}
