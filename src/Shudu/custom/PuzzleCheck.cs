using Shudu.model;
using Shudu.Solving;

namespace Shudu.custom;

/// <summary>What a text brought in turned out to be: a puzzle to play with its grade, or the one message that says why not.</summary>
public sealed record PuzzleVerdict(string? Givens, string? Grade, string? Fault)
{
    public bool Good => Fault is null;
}

/// <summary>
/// Checks a text brought in as a puzzle: it must read as one (the puzzle text form), hold no two
/// equal givens among peers, and have exactly one solution. A good one is graded by the
/// hardest technique the logical solver needs for it.
/// </summary>
public static class PuzzleCheck
{
    public static PuzzleVerdict Of(string text)
    {
        if (PuzzleText.TryParse(text, out _) is not { } cells) return Fault(CustomTexts.Unreadable);
        if (Geometry.HasClash(cells)) return Fault(CustomTexts.Clash);
        switch (SudokuSolver.CountSolutions(cells, 2))
        {
            case 0: return Fault(CustomTexts.NoSolution);
            case > 1: return Fault(CustomTexts.ManySolutions);
        }
        var grade = new LogicalSolver().Grade(cells);
        var name = grade.Solved ? TechniqueNames.Of(grade.Hardest) : CustomTexts.BeyondTechniques;
        return new PuzzleVerdict(PuzzleText.Format(cells), name, null);
    }

    static PuzzleVerdict Fault(string message) => new(null, null, message);
}
