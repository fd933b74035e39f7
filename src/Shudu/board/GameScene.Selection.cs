using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// Cell selection: the tapped cell becomes the target cell and gets the selection frame; cells
/// showing the same digit, or noting it among their marks, get markers, its 20 peers get
/// highlights, and the digit buttons that make no sense there are greyed. The decorations are rebuilt from scratch on every tap.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The cell tap; the row handler has set <c>_clickRow</c>, tag is the column in decimal.</summary>
    void OnClickArea(string tag)
    {
        _clickGrid = int.Parse(tag);
        onShowSelectBg(_allGrid[_clickRow, _clickGrid], _clickRow);
        showRelevanceGrid();
        ApplyNotesModeToDigits();
    }

    void onShowSelectBg(Button? obj, int iValue)
    {
        Reset();
        var label = CellLabel(obj);
        if (CellText(obj) != "" && label?.Color != BoardColors.Wrong) onGraybtnShuzi(false);
        if (Model.gameMoude == 0) onInteractableBtn();
        if (GetResidueNull(_clickRow, _clickGrid) <= 2 && Model.gameMoude != 0) onInteractableBtn();
        _recRow = iValue;
        _chickBgObj = AttachDecoration("prefabs/itemBg", obj);
        var text = CellText(obj);
        if (text == "") return;
        var digit = int.TryParse(text, out var shown) ? shown : 0;
        for (var r = 0; r < Model.Row; r++)
        {
            for (var c = 0; c < Model.Col; c++)
            {
                if (r == _clickRow && c == _clickGrid) continue;
                var other = CellText(_allGrid[r, c]);
                // A cell whose marks hold the digit is marked as well.
                if (other != text && !(other == "" && digit is >= 1 and <= 9 && _notes.Has(r, c, digit))) continue;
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

    /// <summary>Removes the selection frame and the markers and makes every digit available.</summary>
    void Reset()
    {
        if (Exists(_chickBgObj)) ResMgr.instance.Release(_chickBgObj);
        onGraybtnShuzi(true);
        ReleaseAll(_RelevanceNumObj);
    }

    void onGraybtnShuzi(bool interactable)
    {
        foreach (var button in _btnShuzi) SetAvailable(button, interactable);
    }

    /// <summary>Greys every digit already present in the tapped cell's row, column or box; never ungreys.</summary>
    void onInteractableBtn()
    {
        var counts = onGetAlreadyHaveNum();
        for (var d = 1; d <= 9; d++)
            if (counts[d - 1] > 0) SetAvailable(_btnShuzi[d - 1], false);
    }

    /// <summary>How often each digit shows in the tapped cell's row, column and box (the cell itself counted).</summary>
    int[] onGetAlreadyHaveNum()
    {
        var counts = new int[9];
        void Count(Button? cell)
        {
            if (int.TryParse(CellText(cell), out var digit) && digit is >= 1 and <= 9) counts[digit - 1] += 1;
        }
        for (var i = 0; i < Model.Col; i++)
        {
            Count(_allGrid[_clickRow, i]);
            Count(_allGrid[i, _clickGrid]);
        }
        foreach (var cell in getGrid(_clickRow, _clickGrid)) Count(cell);
        return counts;
    }

    /// <summary>At most 2 exactly when the column, the row or the box of the cell has at most two empty cells.</summary>
    int GetResidueNull(int row, int col)
    {
        var column = 0;
        for (var r = 0; r < Model.Row; r++)
            if (CellText(_allGrid[r, col]) == "") column++;
        if (column <= 2) return column;
        var line = 0;
        for (var c = 0; c < Model.Col; c++)
            if (CellText(_allGrid[row, c]) == "") line++;
        if (line <= 2) return line;
        var box = 0;
        foreach (var cell in getGrid(row, col))
            if (CellText(cell) == "") box++;
        return box;
    }

    void AddHighlight(Button? cell)
    {
        var highlight = AttachDecoration("prefabs/itemGreyPre", cell);
        if (highlight is not null) _RelevanceGridObj.Add(highlight);
    }

    /// <summary>An instance of the template under "GameBg", moved onto the cell.</summary>
    Element? AttachDecoration(string key, Button? cell)
    {
        var gameBg = KorvoExtern.Find<Image>(Element, "GameBg");
        if (gameBg is null) return null;
        var decoration = AttachTemplate(key, gameBg.Element);
        if (decoration is not null && cell is not null) decoration.CanvasPosition = cell.Element.CanvasPosition;
        return decoration;
    }

    static Label? CellLabel(Button? cell) => cell?.Element.GetComponentInChildren<Label>();

    /// <summary>
    /// Colours a player's digit as entered or wrong. A wrong digit also tints its cell and gets a
    /// bar beneath it, so it reads as wrong without telling red from green.
    /// </summary>
    static void ShowDigit(Label label, bool wrong)
    {
        label.Color = wrong ? BoardColors.Wrong : BoardColors.Entry;
        label.Element.Parent?.Find("wrongMark")?.SetActive(wrong && label.Text.Length > 0);
    }

    static string CellText(Button? cell) => CellLabel(cell)?.Text ?? "";
}
