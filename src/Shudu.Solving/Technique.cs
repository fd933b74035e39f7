namespace Shudu.Solving;

/// <summary>
/// The deductions of the logical solver, easiest first. The number of each is its rank on the
/// difficulty scale, and the solver always uses the easiest one that makes progress.
/// </summary>
public enum Technique
{
    HiddenSingle = 1,
    NakedSingle,
    LockedCandidates,
    NakedPair,
    HiddenPair,
    NakedTriple,
    HiddenTriple,
    XWing,
    XYWing,
    XYZWing,
    Swordfish,
    SimpleColouring,
    XChain,
    XYChain,
}

/// <summary>The game mode a puzzle belongs to, by the hardest technique it needs.</summary>
public enum Band
{
    Simple,
    Classic,
    Hard,
}

public static class TechniqueFacts
{
    public static string Title(this Technique technique) => technique switch
    {
        Technique.HiddenSingle => "hidden single",
        Technique.NakedSingle => "naked single",
        Technique.LockedCandidates => "locked candidates",
        Technique.NakedPair => "naked pair",
        Technique.HiddenPair => "hidden pair",
        Technique.NakedTriple => "naked triple",
        Technique.HiddenTriple => "hidden triple",
        Technique.XWing => "X-wing",
        Technique.XYWing => "XY-wing",
        Technique.XYZWing => "XYZ-wing",
        Technique.Swordfish => "swordfish",
        Technique.SimpleColouring => "simple colouring",
        Technique.XChain => "X-chain",
        Technique.XYChain => "XY-chain",
        _ => throw new ArgumentOutOfRangeException(nameof(technique)),
    };

    public static Band Band(this Technique hardest) => hardest switch
    {
        <= Technique.NakedSingle => Solving.Band.Simple,
        <= Technique.HiddenTriple => Solving.Band.Classic,
        _ => Solving.Band.Hard,
    };

    public static bool IsSingle(this Technique technique) => technique <= Technique.NakedSingle;
}
