using Shudu.Engine.Input;

using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// Keyboard play on the desktop: the arrows move the selection as a tap on the next cell would,
/// a digit key acts as its button (only while that button is available), Delete and Backspace as
/// the delete button. Keys do nothing while a panel or message covers the board.
/// </summary>
public sealed partial class GameScene
{
    protected override void OnUpdate()
    {
        if (imgMask is { Element.ActiveSelf: true } || BoardCovered) return;
        foreach (var key in Host.Input.KeysPressed)
        {
            switch (key)
            {
                case >= Key.D1 and <= Key.D9:
                    var digit = key - Key.D1 + 1;
                    if (_btnShuzi[digit - 1] is { Interactable: true, Enabled: true }) onClickShuzi(digit.ToString());
                    break;
                case Key.Up: MoveSelection(1, 0); break;
                case Key.Down: MoveSelection(-1, 0); break;
                case Key.Left: MoveSelection(0, -1); break;
                case Key.Right: MoveSelection(0, 1); break;
                case Key.Delete or Key.Backspace: onDelete(); break;
            }
        }
    }

    /// <summary>A pause, settings or result panel, the revive offer or a message is over the board.</summary>
    bool BoardCovered =>
        Exists(_specialObj)
        || (Exists(_addObj) && _addObj!.Name != "TipsTXT")
        || (Exists(_chickBgObj) && _chickBgObj!.GetComponent<ResultPanel>() is not null);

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
