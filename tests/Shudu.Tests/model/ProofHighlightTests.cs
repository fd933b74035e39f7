/*
 * Checks how a solving step becomes board cells, whose rows run opposite to puzzle rows: board row
 * = 8 - puzzle row, with columns unchanged.
 */
using Shudu.model;
using Shudu.Solving;

namespace Shudu.Tests.model;

public class ProofHighlightTests
{
    [Fact]
    public void An_x_wing_lights_its_two_rows_and_two_columns_and_marks_its_corners_in_board_rows()
    {
        // 5 in puzzle rows 0 and 3, columns 1 and 6.
        int[] corners = [Geometry.Cell(0, 1), Geometry.Cell(0, 6), Geometry.Cell(3, 1), Geometry.Cell(3, 6)];
        var step = Step.Clearing(Technique.XWing, [5], [0, 3, 9 + 1, 9 + 6], corners, [new Candidate(Geometry.Cell(6, 1), 5)]);

        var highlight = ProofHighlight.Of(step);

        Assert.Equal([(8, 1), (8, 6), (5, 1), (5, 6)], highlight.ProofCells);
        // Four houses of nine cells count each crossing twice, hence the first 4; the second takes
        // out the corners, which are proof cells: 28 remain.
        Assert.Equal(4 * 9 - 4 - 4, highlight.HouseCells.Count);
        Assert.Contains((8, 0), highlight.HouseCells);
        Assert.Contains((0, 6), highlight.HouseCells);
        Assert.DoesNotContain((8, 1), highlight.HouseCells);
    }

    /// <summary>
    /// Cell 13 is puzzle row 1, column 4, so board row 7.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0)]
    [InlineData(80, 0, 8)]
    [InlineData(13, 7, 4)]
    public void Puzzle_cells_and_board_cells_convert_both_ways(int cell, int row, int col)
    {
        Assert.Equal((row, col), ProofHighlight.BoardCell(cell));
        Assert.Equal(cell, ProofHighlight.PuzzleCell(row, col));
    }
}
