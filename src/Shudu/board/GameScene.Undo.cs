using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// Undo (the 撤销 button and Ctrl+Z) takes back the player's changes to marks and the wrong digits
/// still on the board, newest first. Hearts, score, right digits and hints stay as they are: undo
/// never refunds anything. The button is shown disabled while there is nothing to take back.
/// </summary>
public sealed partial class GameScene
{
    void WireUndoButton()
    {
        UndoButton.onClick += onUndo;
        ShowUndoAvailable();
    }

    void onUndo()
    {
        if (_board.Undo()) BoardChanged();
        else ShowUndoAvailable();
    }

    /// <summary>A grey white face would not show: disabled, the button sinks into the well colour and its ink softens.</summary>
    void ShowUndoAvailable()
    {
        var available = _board.CanUndo;
        SetAvailable(UndoButton, available);
        var theme = Host.Resources.Theme;
        if (UndoButton.Element.GetComponent<Image>() is { } face) face.Color = theme.Colour(available ? "card" : "well");
        var colour = theme.Colour(available ? "ink" : "inkSoft");
        UndoIcon.Color = colour;
        UndoLabel.Color = colour;
    }
}
