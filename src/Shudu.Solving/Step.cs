namespace Shudu.Solving;

/// <summary>A digit in a cell: placed there, or taken out of the cell's candidates.</summary>
public readonly record struct Candidate(int Cell, int Digit);

/// <summary>
/// One deduction as a person would explain it: the technique, the digits it is about, the
/// houses (<see cref="Geometry.Houses"/> numbers) and cells that prove it, and what it changes.
/// </summary>
/// <remarks>
/// The order of <see cref="Houses"/> and <see cref="Cells"/> is the technique's own:
/// <list type="bullet">
/// <item>hidden single: the house; the placed cell, then the cells holding the digit that rule out the house's other empty cells;</item>
/// <item>naked single: the cell's row, column and box; the cell;</item>
/// <item>locked candidates: the house the digit is confined in, then the house it leaves; the cells it is confined to;</item>
/// <item>subsets: the house; the subset's cells;</item>
/// <item>fish: the base lines, then the cover lines; the digit's places in the base lines;</item>
/// <item>wings: the houses joining the pivot to each pincer; pivot, then the two pincers;</item>
/// <item>simple colouring: no house; the cells of one colour, then those of the other (<see cref="ColourSplit"/> cells in the first);</item>
/// <item>X-chain: the houses of its strong links; the chain from end to end;</item>
/// <item>XY-chain: no house; the chain from end to end.</item>
/// </list>
/// </remarks>
public sealed record Step(
    Technique Technique,
    IReadOnlyList<int> Digits,
    IReadOnlyList<int> Houses,
    IReadOnlyList<int> Cells,
    IReadOnlyList<Candidate> Placements,
    IReadOnlyList<Candidate> Eliminations)
{
    /// <summary>For simple colouring, how many of <see cref="Cells"/> carry the first colour.</summary>
    public int ColourSplit { get; init; }

    public bool Places => Placements.Count > 0;

    /// <summary>A step that takes candidates out and places nothing.</summary>
    public static Step Clearing(Technique technique, IReadOnlyList<int> digits, IReadOnlyList<int> houses,
        IReadOnlyList<int> cells, IReadOnlyList<Candidate> eliminations) =>
        new(technique, digits, houses, cells, [], eliminations);
}
