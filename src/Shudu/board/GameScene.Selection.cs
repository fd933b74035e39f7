using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// Cell selection: the tapped cell becomes the target cell and gets the selection frame; cells
/// showing the same digit, or noting it among their marks, get markers, its 20 peers get
/// highlights, and the pad offers the digits the board state allows there. The decorations are
/// rebuilt from scratch on every tap.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>Which digits the pad offers for the target cell (index d − 1); all of them before any cell is chosen.</summary>
    bool[] _padOffered = [true, true, true, true, true, true, true, true, true];

    /// <summary>The cell tap; the row handler has set <c>_clickRow</c>, tag is the column in decimal.</summary>
    void OnClickArea(string tag)
    {
        _clickGrid = int.Parse(tag);
        onShowSelectBg(_allGrid[_clickRow, _clickGrid], _clickRow);
        showRelevanceGrid();
    }

    void onShowSelectBg(CellView obj, int iValue)
    {
        Reset();
        _recRow = iValue;
        ShowPadForTarget();
        _chickBgObj = AttachDecoration("prefabs/itemBg", obj);
        var digit = _board.Digit(_clickRow, _clickGrid);
        if (digit == 0) return;
        for (var r = 0; r < Model.Row; r++)
        {
            for (var c = 0; c < Model.Col; c++)
            {
                if (r == _clickRow && c == _clickGrid) continue;
                var other = _board.Digit(r, c);
                // A cell whose marks hold the digit is marked as well.
                if (other != digit && !(other == 0 && _board.HasMark(r, c, digit))) continue;
                var marker = AttachDecoration("prefabs/OtherNum", _allGrid[r, c]);
                if (marker is not null) _RelevanceNumObj.Add(marker);
            }
        }
    }

    /// <summary>Replaces the peer highlights: the box first, then the column and the row outside it.</summary>
    void showRelevanceGrid()
    {
        ReleaseAll(_RelevanceGridObj);
        var top = _clickRow / 3 * 3;
        var left = _clickGrid / 3 * 3;
        foreach (var cell in getGrid(_clickRow, _clickGrid))
        {
            if (cell == _allGrid[_clickRow, _clickGrid]) continue;
            AddHighlight(cell);
        }
        for (var r = 0; r < Model.Row; r++)
            if (r < top || r > top + 2) AddHighlight(_allGrid[r, _clickGrid]);
        for (var c = 0; c < Model.Col; c++)
            if (c < left || c > left + 2) AddHighlight(_allGrid[_clickRow, c]);
    }

    /// <summary>Removes the selection frame and the markers.</summary>
    void Reset()
    {
        if (Exists(_chickBgObj)) ResMgr.instance.Release(_chickBgObj);
        ReleaseAll(_RelevanceNumObj);
    }

    /// <summary>The pad for the target cell as the board state has it now.</summary>
    void ShowPadForTarget()
    {
        if (_clickGrid != -1) _padOffered = _board.PadDigits(_recRow, _clickGrid);
        ShowPad();
    }

    /// <summary>The pad as it was last worked out; with the notes switch on, every digit.</summary>
    void ShowPad()
    {
        for (var d = 1; d <= 9; d++) SetAvailable(_btnShuzi[d - 1], PadTakes(d));
    }

    /// <summary>Whether the pad takes the digit now, from its button or its key.</summary>
    bool PadTakes(int digit) => _notesOn || _padOffered[digit - 1];

    void AddHighlight(CellView cell)
    {
        var highlight = AttachDecoration("prefabs/itemGreyPre", cell);
        if (highlight is not null) _RelevanceGridObj.Add(highlight);
    }

    /// <summary>An instance of the template under "GameBg", moved onto the cell.</summary>
    Element? AttachDecoration(string key, CellView cell)
    {
        var decoration = AttachTemplate(key, GameBg.Element);
        if (decoration is not null) decoration.CanvasPosition = cell.Element.CanvasPosition;
        return decoration;
    }
}
