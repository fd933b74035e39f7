namespace Shudu.Levels.Puzzles;

/// <summary>The one-line text form of a puzzle: 81 characters row by row, 0 or . for an empty cell.</summary>
static class PuzzleText
{
    /// <summary>Reads one line; on a fault returns null and says what is wrong with it.</summary>
    public static int[]? TryParse(string line, out string fault)
    {
        var text = line.Trim();
        if (text.Length != Geometry.Cells)
        {
            fault = $"expected {Geometry.Cells} characters, found {text.Length}";
            return null;
        }
        var cells = new int[Geometry.Cells];
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '.')
                continue;
            if (ch is < '0' or > '9')
            {
                fault = $"character {i + 1} is '{ch}', expected 0-9 or .";
                return null;
            }
            cells[i] = ch - '0';
        }
        fault = "";
        return cells;
    }

    public static string Format(IReadOnlyList<int> cells) => string.Concat(cells.Take(Geometry.Cells));
}
