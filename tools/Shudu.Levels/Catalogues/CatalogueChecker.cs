using Shudu.Solving;
using Shudu.Levels.Puzzles;
using Shudu.persistence;

namespace Shudu.Levels.Catalogues;

/// <summary>
/// Verifies catalogues level by level: form, givens that clash, exactly one solution, the
/// game's own answer agreeing with it, 180° symmetry of the givens, the mode's band, Difficulty
/// equal to the rating and never falling, no puzzle twice in or across the catalogues, and the
/// game's own reader taking the file as it is.
/// Every fault is reported, naming the file and the level.
/// </summary>
sealed class CatalogueChecker(Func<int[], int[]?> gameAnswer)
{
    readonly Dictionary<string, string> _seen = new(StringComparer.Ordinal);
    readonly SolutionSearch _search = new();
    readonly LogicalSolver _solver = new();

    public List<string> Faults { get; } = [];

    /// <summary>Checks one catalogue text as the catalogue of <paramref name="mode"/>; returns its level count.</summary>
    public int Check(string name, string json, Band mode)
    {
        var formFaults = new List<string>();
        IReadOnlyList<Level?> levels;
        try
        {
            levels = CatalogueFile.Read(json, formFaults);
        }
        catch (Exception fault) when (fault is FormatException or System.Text.Json.JsonException)
        {
            Faults.Add($"{name}: {fault.Message}");
            return 0;
        }
        Faults.AddRange(formFaults.Select(fault => $"{name} {fault}"));
        if (!JsonRecords.TryRead<BaseLevelData>(json, out var gameRecord, out var problem))
            Faults.Add($"{name}: the game cannot read it: {problem}");
        else if (gameRecord.initLevelData!.Count != levels.Count)
            Faults.Add($"{name}: the game reads {gameRecord.initLevelData.Count} levels, not {levels.Count}");
        int? previous = null;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] is not { } level)
                continue;
            var place = $"{name} level {i + 1}";
            foreach (var fault in LevelFaults(level, mode, previous, place))
                Faults.Add($"{place}: {fault}");
            previous = level.Difficulty;
        }
        return levels.Count;
    }

    IEnumerable<string> LevelFaults(Level level, Band mode, int? previous, string place)
    {
        var cells = level.Cells;
        var text = PuzzleText.Format(cells);
        if (_seen.TryGetValue(text, out var first))
            yield return $"same puzzle as {first}";
        else
            _seen[text] = place;

        if (previous > level.Difficulty)
            yield return $"Difficulty {level.Difficulty} is below the previous level's {previous}";
        var asymmetric = Enumerable.Range(0, Geometry.Cells).FirstOrDefault(c => (cells[c] == 0) != (cells[Geometry.Mirror(c)] == 0), -1);
        if (asymmetric >= 0)
            yield return $"givens not symmetric under a half turn: {Geometry.Name(asymmetric)} and {Geometry.Name(Geometry.Mirror(asymmetric))}";

        if (Clash(cells) is { } clash)
        {
            yield return clash;
            yield break;
        }
        var solutions = SudokuSolver.CountSolutions(cells, 2);
        if (solutions != 1)
        {
            yield return solutions == 0 ? "has no solution" : "has more than one solution";
            yield break;
        }
        var solution = _search.Solve(cells)!;
        if (gameAnswer(cells) is not { } answer)
            yield return "the game's solver finds no answer";
        else if (!answer.SequenceEqual(solution))
            yield return "the game's solver gives another answer than the solution";

        var grade = _solver.Grade(cells);
        if (!grade.Solved)
            yield return $"cannot be solved without guessing (stuck after {grade.Hardest.Title()})";
        else if (grade.Band != mode)
            yield return $"needs {grade.Hardest.Title()}, a {ModeNames.Name(grade.Band)} level, in the {ModeNames.Name(mode)} catalogue";
        if (grade.Solved && grade.Rating != level.Difficulty)
            yield return $"Difficulty {level.Difficulty} but its rating is {grade.Rating}";
    }

    /// <summary>A given that repeats a digit in its row, column or box, described; null when there is none.</summary>
    static string? Clash(int[] cells)
    {
        for (var cell = 0; cell < Geometry.Cells; cell++)
            foreach (var peer in Geometry.Peers[cell])
                if (peer > cell && cells[cell] != 0 && cells[cell] == cells[peer])
                    return $"given {cells[cell]} at {Geometry.Name(cell)} clashes with the same at {Geometry.Name(peer)}";
        return null;
    }
}
