namespace Shudu.Solving;

/// <summary>
/// Solves a puzzle the way a person does, without guessing: at every step it uses the easiest
/// technique that makes progress, up to a ceiling, and notes which technique each step took.
/// </summary>
public sealed class LogicalSolver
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
        while (!grid.IsSolved && !grid.IsBroken && Next(grid) is { } step)
        {
            grid.Apply(step);
            steps.Add(step.Technique);
        }
        return new Grade(grid.IsSolved, steps, puzzle.Take(81).Count(v => v == 0));
    }

    /// <summary>The step the easiest technique that makes progress finds, or null when none applies; the grid is left as it is.</summary>
    public Step? Next(CandidateGrid grid)
    {
        foreach (var deduction in _deductions)
            if (deduction.Find(grid) is { } step)
                return step;
        return null;
    }

    /// <summary>
    /// The easiest step that places a digit in the cell on the grid as it stands: a hidden single
    /// (its box first, then its column, then its row, as the solver looks) or a naked single; null when neither does.
    /// </summary>
    public static Step? PlacementAt(CandidateGrid grid, int cell)
    {
        if (!grid.IsEmpty(cell))
            return null;
        int[] houses = [Geometry.BoxHouse(cell), Geometry.ColumnHouse(cell), Geometry.RowHouse(cell)];
        foreach (var house in houses)
            for (var digit = 1; digit <= 9; digit++)
                if (HiddenSingle.In(grid, house, digit) is { } step && step.Placements[0].Cell == cell)
                    return step;
        return NakedSingle.At(grid, cell);
    }
}
