namespace Shudu.Solving;

/// <summary>
/// What the logical solver made of a puzzle, and its rating.
/// <para>
/// The rating is 10 × the rank of the hardest technique needed (1 hidden single … 14 XY-chain)
/// plus an effort figure from 0 to 9. For a puzzle of singles alone the effort grows with the
/// number of empty cells (one point for every two beyond 36); otherwise it is the number of
/// steps that needed more than singles, less one.
/// </para>
/// </summary>
public sealed record Grade(bool Solved, IReadOnlyList<Technique> Steps, int EmptyCells)
{
    public Technique Hardest => Steps.Count == 0 ? Technique.HiddenSingle : Steps.Max();

    public Band Band => Hardest.Band();

    public int AdvancedSteps => Steps.Count(step => !step.IsSingle());

    public int Effort => Math.Clamp(Hardest.IsSingle() ? (EmptyCells - 36) / 2 : AdvancedSteps - 1, 0, 9);

    public int Rating => 10 * (int)Hardest + Effort;
}
