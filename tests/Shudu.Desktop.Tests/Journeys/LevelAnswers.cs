using Shudu.model;
using Shudu.Solving;
using Shudu.persistence;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>The empty cells of a packaged level with their answers, worked out by the game's own solver.</summary>
static class LevelAnswers
{
    public static IReadOnlyList<(int Row, int Col, int Digit)> Of(string catalogue, int level)
    {
        var givens = GivensOf(catalogue, level);
        var grid = new int[SudokuSolver.Size, SudokuSolver.Size];
        for (var i = 0; i < SudokuSolver.Cells; i++) grid[i / 9, i % 9] = givens[i];
        if (!SudokuSolver.FillFirstCompletion(grid, 0)) throw new InvalidDataException($"{catalogue} level {level} has no solution.");
        return Enumerable.Range(0, SudokuSolver.Cells)
            .Where(i => givens[i] == 0)
            .Select(i => (i / 9, i % 9, grid[i / 9, i % 9]))
            .ToList();
    }

    /// <summary>The level's 81 cells, row by row: its given digits, 0 for an empty cell.</summary>
    public static int[] GivensOf(string catalogue, int level)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Config", catalogue + ".json"));
        return JsonRecords.Read<BaseLevelData>(text.TrimStart('\uFEFF')).initLevelData![level - 1].levelData!;
    }

    /// <summary>A digit that is not the cell's answer.</summary>
    public static int WrongFor(int answer) => answer % 9 + 1;
}
