/*
 * Maps a solving technique to its fixed Chinese name through one stateless switch; StepSentence.Of
 * puts that name before the colon of a hint's sentence.
 */
using Shudu.Solving;

namespace Shudu.model;

/// <summary>The techniques by the names Chinese Sudoku players give them.</summary>
public static class TechniqueNames
{
    /// <summary>
    /// There is no fallback name: a value without an arm throws, so a new technique needs one here
    /// and in StepSentence.Body before a hint can explain it.
    /// </summary>
    public static string Of(Technique technique) => technique switch
    {
        Technique.HiddenSingle => "隐性唯一",
        Technique.NakedSingle => "唯一余数",
        Technique.LockedCandidates => "区块排除",
        Technique.NakedPair => "显性数对",
        Technique.HiddenPair => "隐性数对",
        Technique.NakedTriple => "显性三数组",
        Technique.HiddenTriple => "隐性三数组",
        Technique.XWing => "X翼",
        Technique.XYWing => "XY翼",
        Technique.XYZWing => "XYZ翼",
        Technique.Swordfish => "剑鱼",
        Technique.SimpleColouring => "简单染色",
        Technique.XChain => "X链",
        Technique.XYChain => "XY链",
        _ => throw new ArgumentOutOfRangeException(nameof(technique)),
    };
}
