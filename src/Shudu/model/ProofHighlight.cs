using Shudu.Solving;

namespace Shudu.model;

/// <summary>
/// What a hint lights up on the board while its notice stays, in board coordinates (board row
/// r shows puzzle row 8 − r): the cells of the proof's houses, and the proof's own cells, which
/// are not repeated among the house cells.
/// </summary>
public sealed record ProofHighlight(IReadOnlyList<(int Row, int Col)> HouseCells, IReadOnlyList<(int Row, int Col)> ProofCells)
{
    public static ProofHighlight Of(Step step)
    {
        var proof = step.Cells.Distinct().ToArray();
        var houses = step.Houses.SelectMany(house => Geometry.Houses[house]).Distinct().Except(proof);
        return new ProofHighlight(houses.Select(BoardCell).ToArray(), proof.Select(BoardCell).ToArray());
    }

    /// <summary>The board cell of a puzzle cell numbered row-major from puzzle row 0.</summary>
    public static (int Row, int Col) BoardCell(int cell) => (Geometry.Size - 1 - Geometry.Row(cell), Geometry.Column(cell));

    /// <summary>The puzzle cell, numbered row-major from puzzle row 0, of a board cell.</summary>
    public static int PuzzleCell(int row, int col) => Geometry.Cell(Geometry.Size - 1 - row, col);
}
