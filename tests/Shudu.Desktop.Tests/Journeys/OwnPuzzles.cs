namespace Shudu.Desktop.Tests.Journeys;

/// <summary>Puzzles a player brings in, made from one solved grid by opening some of its cells.</summary>
static class OwnPuzzles
{
    public const string Solution = "123498756479536218685127349798265431364719825251384697532871964917642583846953172";

    /// <summary>Four cells open, one in each of four rows; the one at puzzle row 2, column 4 is found by a hidden single.</summary>
    public static readonly string FourOpen = Opened(FourOpenCells);

    public static (int Row, int Col)[] FourOpenCells => [(0, 0), (2, 4), (4, 8), (7, 1)];

    /// <summary>The nine cells of the box whose top-left cell is given.</summary>
    public static (int Row, int Col)[] Box(int top, int left) =>
        [.. Enumerable.Range(0, 9).Select(i => (top + i / 3, left + i % 3))];

    public static string Opened(params (int Row, int Col)[] cells)
    {
        var text = Solution.ToCharArray();
        foreach (var (row, col) in cells) text[9 * row + col] = '0';
        return new string(text);
    }

    public static int Answer(int row, int col) => Solution[9 * row + col] - '0';

    /// <summary>The text on the clipboard, pasted on the level list.</summary>
    public static Journey Paste(this Journey journey, string text) =>
        journey.Do($"clipboard \"{text.Replace("\n", "\\n")}\"").Key("ctrl+v").Frames(3);
}
