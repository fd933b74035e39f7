/*
 * Builds every index combination once, when the type is initialised; callers of Of receive the
 * shared arrays themselves and must not modify them.
 */
namespace Shudu.Levels.Logic;

/// <summary>The ways of choosing k of n items (n ≤ 9, k ≤ 4), listed once and shared.</summary>
internal static class Combinations
{
    private static readonly int[][][][] Table = Build();

    public static int[][] Of(int n, int k) => Table[n][k];

    private static int[][][][] Build()
    {
        var table = new int[10][][][];
        for (int n = 0; n <= 9; n++)
        {
            table[n] = new int[5][][];
            for (int k = 0; k <= 4; k++)
                table[n][k] = Choose(n, k).ToArray();
        }
        return table;
    }

    private static IEnumerable<int[]> Choose(int n, int k, int from = 0)
    {
        if (k == 0)
        {
            yield return [];
            yield break;
        }
        // Indices rise, so no set repeats: n=4, k=2 gives 01, 02, 03, 12, 13, 23. When k exceeds
        // n, nothing is yielded.
        for (int first = from; first <= n - k; first++)
            foreach (int[] rest in Choose(n, k - 1, first + 1))
                yield return [first, .. rest];
    }
}
