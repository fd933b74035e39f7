namespace Shudu.Solving;

/// <summary>One technique of the logical solver.</summary>
interface IDeduction
{
    Technique Technique { get; }

    /// <summary>The first instance of the technique that would change the grid, or null; the grid is left as it is.</summary>
    Step? Find(CandidateGrid grid);
}
