using System.Text;

namespace Shudu.Engine.Diagnostics;

/// <summary>What the game prints on the console: one line of its own, never bytes that would steer the terminal.</summary>
public static class ConsoleText
{
    /// <summary>
    /// The first line of the text, with every control character (escape sequences, carriage
    /// returns, C1 controls) written out as \xNN, and a note that the details went to the log when
    /// there were more lines (<paramref name="detailsInLog"/>, for a line in another language than the log's).
    /// </summary>
    public static string OneLine(string text, string detailsInLog = " (details in the log)")
    {
        var end = text.IndexOf('\n');
        var first = end < 0 ? text : text[..end].TrimEnd('\r');
        var line = new StringBuilder(first.Length + 16);
        foreach (var c in first)
        {
            if (char.IsControl(c)) line.Append($"\\x{(int)c:X2}");
            else line.Append(c);
        }
        if (end >= 0 && text[(end + 1)..].Trim().Length > 0) line.Append(detailsInLog);
        return line.ToString();
    }
}
