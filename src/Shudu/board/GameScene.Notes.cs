using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// Pencil marks. The notes switch (or N) turns the digits into marks: a digit toggles its mark in
/// the target cell while the cell shows no digit, with all nine digits available whatever the entry
/// rules say; Shift with a digit key does so at any time. Marks cost nothing. A right digit or a
/// hint takes its digit off the marks of its row, column and box; any digit entered hides the
/// cell's own marks.
/// </summary>
public sealed partial class GameScene
{
    readonly CellNotes _notes = new();
    bool _notesOn;
    UIButton? _btnNotes;
    Element? _notesTag;
    Label? _notesTagLabel;

    /// <summary>The mark views of each cell [board row, column, digit − 1], found when the cell is wired.</summary>
    readonly Element?[,,] _markViews = new Element?[9, 9, 9];

    /// <summary>Which digits the entry rules left available, kept while the notes switch makes all nine available.</summary>
    readonly bool[] _entryAvailable = new bool[9];


    void FindNoteControls()
    {
        _btnNotes = KorvoExtern.Find<UIButton>(Element, "btn_notes");
        _notesTag = KorvoExtern.Find<Element>(Element, "btn_notes/tag");
        _notesTagLabel = KorvoExtern.Find<Label>(Element, "btn_notes/tag/lab");
        OnTap(_btnNotes, ToggleNotesMode);
        if (_btnNotes is not null) _btnNotes.OnDoubleClick += ToggleNotesMode;
        ShowNotesMode();
    }

    void FindMarkViews(Button cell, int row, int col)
    {
        for (var d = 1; d <= 9; d++) _markViews[row, col, d - 1] = KorvoExtern.Find<Element>(cell.Element, "marks/m" + d);
    }

    void ToggleNotesMode()
    {
        _notesOn = !_notesOn;
        if (_notesOn) KeepEntryAvailability();
        else
            for (var d = 1; d <= 9; d++) SetAvailable(_btnShuzi[d - 1], _entryAvailable[d - 1]);
        ShowNotesMode();
    }

    /// <summary>After the selection set the entry rules' availability: with notes on, it is kept aside and every digit made available.</summary>
    void ApplyNotesModeToDigits()
    {
        if (_notesOn) KeepEntryAvailability();
    }

    void KeepEntryAvailability()
    {
        for (var d = 1; d <= 9; d++)
        {
            _entryAvailable[d - 1] = _btnShuzi[d - 1] is { Interactable: true, Enabled: true };
            SetAvailable(_btnShuzi[d - 1], true);
        }
    }

    void ShowNotesMode()
    {
        var theme = Host.Resources.Theme;
        if (_notesTagLabel is not null)
        {
            _notesTagLabel.Text = _notesOn ? "开" : "关";
            _notesTagLabel.Color = theme.Colour(_notesOn ? "onPrimary" : "inkSoft");
        }
        if (_notesTag?.GetComponent<Image>() is { } tag) tag.Color = theme.Colour(_notesOn ? "success" : "well");
    }

    /// <summary>A digit of the buttons or keys: a mark while the notes switch is on, an entry otherwise.</summary>
    void OnDigit(int digit)
    {
        if (_notesOn) ToggleMark(digit);
        else onClickShuzi(digit.ToString());
    }

    /// <summary>Toggles the digit's mark in the target cell when that cell shows no digit.</summary>
    void ToggleMark(int digit)
    {
        if (_clickGrid == -1 || _recRow == -1 || _boardClosed) return;
        if (CellText(_allGrid[_recRow, _clickGrid]) != "") return;
        _history.Record(new BoardStep(_recRow, _clickGrid, _notes[_recRow, _clickGrid], 0, 0));
        _notes.Toggle(_recRow, _clickGrid, digit);
        DrawMarks(_recRow, _clickGrid);
        BoardChanged();
    }

    /// <summary>Clears the marks of the target cell; false when it has none (delete then acts on wrong entries).</summary>
    bool ClearTargetMarks()
    {
        if (_clickGrid == -1 || _recRow == -1 || _notes[_recRow, _clickGrid] == 0) return false;
        if (CellText(_allGrid[_recRow, _clickGrid]) != "") return false;
        _history.Record(new BoardStep(_recRow, _clickGrid, _notes[_recRow, _clickGrid], 0, 0));
        _notes[_recRow, _clickGrid] = 0;
        DrawMarks(_recRow, _clickGrid);
        BoardChanged();
        return true;
    }

    /// <summary>A right digit or a hint at (row, col): its digit leaves the marks around it, and the cell's own marks go.</summary>
    void ClearMarksForPlaced(int row, int col, int digit)
    {
        _notes.ClearForPlaced(row, col, digit);
        _history.ForgetMarksCleanedBy(row, col, digit);
        DrawAllMarks();
    }

    void DrawMarks(int row, int col)
    {
        var marks = _notes[row, col];
        for (var d = 1; d <= 9; d++) _markViews[row, col, d - 1]?.SetActive((marks & CellNotes.Bit(d)) != 0);
    }

    void DrawAllMarks()
    {
        for (var r = 0; r < 9; r++)
            for (var c = 0; c < 9; c++) DrawMarks(r, c);
    }
}
