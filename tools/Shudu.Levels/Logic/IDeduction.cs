namespace Shudu.Levels.Logic;

/// <summary>One technique of the logical solver.</summary>
interface IDeduction
{
    Technique Technique { get; }

    /// <summary>Finds one instance of the technique and applies it; false when there is none that changes the grid.</summary>
    bool Apply(CandidateGrid grid);
}
