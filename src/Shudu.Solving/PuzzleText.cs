namespace Shudu.Solving;

/// <summary>
/// The text form of a puzzle: 81 characters row by row, a digit or 0 or . for an empty cell.
/// Spaces and line breaks between them are passed over, and a # starts a comment that runs to
/// the end of its line, so a puzzle may be laid out as nine rows under a heading.
/// </summary>
public static class PuzzleText
{
    /// <summary>The cells the text holds; on a fault null, with what is wrong with it.</summary>
    public static int[]? TryParse(string text, out string fault)
    {
        var cells = new List<int>(Geometry.Cells);
        var inComment = false;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch is '\n' or '\r') inComment = false;
            if (inComment || char.IsWhiteSpace(ch)) continue;
            if (ch == '#')
            {
                inComment = true;
                continue;
            }
            if (ch != '.' && ch is < '0' or > '9')
            {
                fault = $"character {i + 1} is '{ch}', expected 0-9 or .";
                return null;
            }
            cells.Add(ch == '.' ? 0 : ch - '0');
        }
        if (cells.Count != Geometry.Cells)
        {
            fault = $"expected {Geometry.Cells} characters, found {cells.Count}";
            return null;
        }
        fault = "";
        return cells.ToArray();
    }

    /// <summary>True when the text holds nothing but spaces and comments.</summary>
    public static bool IsBlank(string text) =>
        text.ReplaceLineEndings("\n").Split('\n').All(line => line.Split('#')[0].Trim().Length == 0);

    public static string Format(IReadOnlyList<int> cells) => string.Concat(cells.Take(Geometry.Cells));
}
