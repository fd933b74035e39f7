using Shudu.Engine;
using Shudu.Engine.Core;
using Shudu.Engine.UI;
using Shudu.model;

namespace Shudu.board;

/// <summary>
/// Looks of a cell's digit, from the theme. Givens keep the layout's: the large size in ink. The
/// player's digits are a size smaller, so they stand apart from the givens without their colour,
/// entries in green and hints in violet with a dot in the cell's corner; a wrong digit is red on a
/// tinted cell with a bar beneath it.
/// </summary>
static class BoardColors
{
    /// <summary>A digit entered by the player.</summary>
    public static Rgba Entry => Host.Current.Resources.Theme.Colour("entry");

    public static Rgba Hint => Host.Current.Resources.Theme.Colour("hint");

    public static Rgba Wrong => Host.Current.Resources.Theme.Colour("wrong");

    /// <summary>Shows the cell's digit in the look of its kind; a given keeps the layout's.</summary>
    public static void Show(CellView cell, CellKind kind)
    {
        if (kind == CellKind.Given) return;
        var label = cell.Digit;
        var theme = Host.Current.Resources.Theme;
        label.Color = kind switch
        {
            CellKind.Hinted => Hint,
            CellKind.Wrong => Wrong,
            _ => Entry,
        };
        label.FontSize = theme.Number("typeDigit");
        var shown = label.Text.Length > 0;
        cell.WrongMark.SetActive(kind == CellKind.Wrong && shown);
        cell.HintMark.SetActive(kind == CellKind.Hinted && shown);
    }
}
