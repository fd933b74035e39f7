using Shudu.model;

namespace Shudu.Levels.Puzzles;

/// <summary>The answer the game itself computes for a level when it draws the board.</summary>
static class GameAnswer
{
    /// <summary>The game's solution of the puzzle as 81 digits, or null when its solver finds none.</summary>
    public static int[]? Of(IReadOnlyList<int> cells)
    {
        var grid = new int[Board.Size, Board.Size];
        for (var cell = 0; cell < Board.Cells; cell++)
            grid[Board.Row(cell), Board.Column(cell)] = cells[cell];
        if (!new GameData().Filled_try(grid, 0, 0))
            return null;
        return Enumerable.Range(0, Board.Cells).Select(cell => grid[Board.Row(cell), Board.Column(cell)]).ToArray();
    }
}
