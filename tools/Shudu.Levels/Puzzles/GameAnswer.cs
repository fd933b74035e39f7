using Shudu.model;

namespace Shudu.Levels.Puzzles;

/// <summary>The answer the game itself computes for a level when it draws the board.</summary>
static class GameAnswer
{
    /// <summary>The game's solution of the puzzle as 81 digits, or null when its solver finds none.</summary>
    public static int[]? Of(IReadOnlyList<int> cells)
    {
        var grid = new int[Geometry.Size, Geometry.Size];
        for (var cell = 0; cell < Geometry.Cells; cell++)
            grid[Geometry.Row(cell), Geometry.Column(cell)] = cells[cell];
        if (!new GameData().Filled_try(grid, 0, 0))
            return null;
        return Enumerable.Range(0, Geometry.Cells).Select(cell => grid[Geometry.Row(cell), Geometry.Column(cell)]).ToArray();
    }
}
