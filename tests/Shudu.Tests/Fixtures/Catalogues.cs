using Shudu.persistence;

namespace Shudu.Tests.Fixtures;

/// <summary>Catalogue texts for the resource store of a <see cref="TestGame"/>.</summary>
public static class Catalogues
{
    public const string Classic = "Config/norLevelData";
    public const string Simple = "Config/speLevelData";
    public const string Hard = "Config/hardLevelData";

    /// <summary>A catalogue of the given levels, each with its difficulty.</summary>
    public static string Of(params (int Difficulty, int[] Values)[] levels) => JsonRecords.Write(new BaseLevelData
    {
        initLevelData = levels.Select(l => new InitLevelData { Difficulty = l.Difficulty, levelData = l.Values }).ToList(),
    });

    /// <summary><paramref name="count"/> levels; level n holds n in its first cell and difficulty n.</summary>
    public static string Numbered(int count) =>
        Of(Enumerable.Range(1, count).Select(n => (n, Enumerable.Range(0, 81).Select(k => k == 0 ? n % 10 : 0).ToArray())).ToArray());

    /// <summary>Level values that are their own index, so every cell tells where it came from.</summary>
    public static int[] Indexed(int length = 81) => Enumerable.Range(0, length).ToArray();
}
