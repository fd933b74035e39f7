/*
 * Precomputes index combinations once in a static table, so the deductions can look up each set of
 * candidate picks without enumerating it again.
 */
namespace Shudu.Solving;

/// <summary>The ways of choosing k of n items (n ≤ 9, k ≤ 4), listed once and shared.</summary>
static class Combinations
{
    static readonly int[][][][] Table = Build();

    public static int[][] Of(int n, int k) => Table[n][k];

    static int[][][][] Build()
    {
        var table = new int[10][][][];
        for (var n = 0; n <= 9; n++)
        {
            table[n] = new int[5][][];
            for (var k = 0; k <= 4; k++)
                table[n][k] = Choose(n, k).ToArray();
        }
        return table;
    }

    static IEnumerable<int[]> Choose(int n, int k, int from = 0)
    {
        if (k == 0)
        {
            yield return [];
            yield break;
        }
        // Stopping at n - k leaves enough higher indices for the rest, so picks are ascending
        // without repeats: n = 3, k = 2 gives 01, 02, 12. When k exceeds n nothing is yielded.
        for (var first = from; first <= n - k; first++)
            foreach (var rest in Choose(n, k - 1, first + 1))
                yield return [first, .. rest];
    }
}
