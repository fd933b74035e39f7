namespace Shudu.Solving.Tests;

/// <summary>Puzzle fixtures written as 81 digits row by row, 0 for an empty cell.</summary>
static class Puzzles
{
    public static int[] Parse(string text) => text.Select(ch => ch - '0').ToArray();

    /// <summary>The cell of a name such as "r3c5".</summary>
    public static int Cell(string name) => Geometry.Cell(name[1] - '1', name[3] - '1');
}
