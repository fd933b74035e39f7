namespace Shudu.Levels.Logic;

/// <summary>
/// Solves a puzzle the way a person does, without guessing: at every step it uses the easiest
/// technique that makes progress, up to a ceiling, and notes which technique each step took.
/// </summary>
sealed class LogicalSolver
{
    static readonly IDeduction[] AllDeductions =
    [
        new HiddenSingle(),
        new NakedSingle(),
        new LockedCandidates(),
        new NakedSubset(2),
        new HiddenSubset(2),
        new NakedSubset(3),
        new HiddenSubset(3),
        new Fish(2),
        new Wing(pivotHoldsZ: false),
        new Wing(pivotHoldsZ: true),
        new Fish(3),
        new SimpleColouring(),
        new XChain(),
        new XYChain(),
    ];

    readonly IDeduction[] _deductions;

    public LogicalSolver(Technique ceiling = Technique.XYChain)
    {
        _deductions = AllDeductions.Where(d => d.Technique <= ceiling).ToArray();
    }

    public Grade Grade(IReadOnlyList<int> puzzle)
    {
        var grid = CandidateGrid.FromPuzzle(puzzle);
        var steps = new List<Technique>();
        while (!grid.IsSolved && !grid.IsBroken && Step(grid) is { } technique)
            steps.Add(technique);
        return new Grade(grid.IsSolved, steps, puzzle.Take(81).Count(v => v == 0));
    }

    /// <summary>Makes one deduction on the grid; the technique it used, or null when none applies.</summary>
    public Technique? Step(CandidateGrid grid)
    {
        foreach (var deduction in _deductions)
            if (deduction.Apply(grid))
                return deduction.Technique;
        return null;
    }
}
