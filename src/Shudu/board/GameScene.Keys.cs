using Shudu.Engine.Input;

namespace Shudu.board;

/// <summary>
/// Keyboard play on the desktop: the arrows move the selection as a tap on the next cell would,
/// a digit key acts as its button (a digit the pad does not take is answered with a cue), Shift
/// with a digit toggles that mark, N the notes switch, Shift+N fills every cell's notes, Ctrl+Z
/// undoes, Ctrl+C copies the level's givens, Delete and Backspace act as the delete button. A panel or message over the board takes
/// the keys before they get here.
/// </summary>
public sealed partial class GameScene : IKeyHandler
{
    public bool OnKey(KeyEvent key)
    {
        if (imgMask is { Element.ActiveSelf: true }) return false;
        switch (key.Key)
        {
            case >= Key.D1 and <= Key.D9:
                var digit = key.Key - Key.D1 + 1;
                if (key.Shift) ToggleMark(digit);
                else if (PadTakes(digit)) OnDigit(digit);
                else RefuseDigit(digit);
                return true;
            case Key.N when key.Shift: FillNotes(); return true;
            case Key.N: ToggleNotesMode(); return true;
            case Key.Z when key.Control: onUndo(); return true;
            case Key.C when key.Control: CopyGivens(); return true;
            case Key.Up: MoveSelection(1, 0); return true;
            case Key.Down: MoveSelection(-1, 0); return true;
            case Key.Left: MoveSelection(0, -1); return true;
            case Key.Right: MoveSelection(0, 1); return true;
            case Key.Delete or Key.Backspace: onDelete(); return true;
            default: return false;
        }
    }

    /// <summary>Board rows grow upwards (row 8 is the top); with nothing selected yet the top-left cell is chosen.</summary>
    void MoveSelection(int rows, int columns)
    {
        var row = 8;
        var column = 0;
        if (_clickGrid != -1)
        {
            row = Math.Clamp(_clickRow + rows, 0, Model.Row - 1);
            column = Math.Clamp(_clickGrid + columns, 0, Model.Col - 1);
        }
        _clickRow = row;
        OnClickArea(column.ToString());
    }
}
