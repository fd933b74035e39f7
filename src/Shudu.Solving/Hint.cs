namespace Shudu.Solving;

/// <summary>
/// Where a hint goes and why: the cell to fill, and the step that explains it. When
/// <see cref="LooksAhead"/> holds, the step does not place that cell itself but is the first one
/// on the way to it.
/// </summary>
public sealed record Hint(int Cell, Step Reason, bool LooksAhead)
{
    static readonly LogicalSolver Solver = new();

    /// <summary>
    /// The hint for a board with the digits <paramref name="digits"/> (81 of them, 0 for an empty
    /// cell), worked out from the true candidates of those digits. Cells in
    /// <paramref name="closed"/> count as empty but cannot take the hint (a wrong digit stands
    /// there). For an empty, open <paramref name="selected"/> cell: the easiest step that places
    /// it, or else the first step of all. Otherwise (−1, or a filled or closed cell): the first
    /// open cell the solver places, with the first step it takes on the way. Null when no
    /// technique makes progress, or when two of the digits clash.
    /// </summary>
    public static Hint? For(IReadOnlyList<int> digits, int selected, IReadOnlySet<int>? closed = null)
    {
        closed ??= new HashSet<int>();
        if (Geometry.HasClash(digits))
            return null;
        var grid = CandidateGrid.FromPuzzle(digits);
        if (grid.IsBroken || grid.IsSolved)
            return null;
        if (selected is >= 0 and < Geometry.Cells && grid.IsEmpty(selected) && !closed.Contains(selected))
        {
            if (LogicalSolver.PlacementAt(grid, selected) is { } placing)
                return new Hint(selected, placing, LooksAhead: false);
            return Solver.Next(grid) is { } first ? new Hint(selected, first, LooksAhead: true) : null;
        }
        Step? opening = null;
        while (!grid.IsBroken && Solver.Next(grid) is { } step)
        {
            var placesClosed = step.Places && closed.Contains(step.Placements[0].Cell);
            if (!placesClosed)
                opening ??= step;
            if (step.Places && !placesClosed)
                return new Hint(step.Placements[0].Cell, opening!, LooksAhead: !ReferenceEquals(opening, step));
            grid.Apply(step);
        }
        return null;
    }
}
