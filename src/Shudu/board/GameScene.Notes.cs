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
/// cell's own marks. Filling the notes writes every open cell's true candidates at once.
/// </summary>
public sealed partial class GameScene
{
    bool _notesOn;

    void WireNotesSwitch()
    {
        NotesButton.onClick += ToggleNotesMode;
        FillNotesButton.onClick += FillNotes;
        ShowNotesMode();
    }

    /// <summary>The 候选 button and Shift+N: every cell that shows no digit gets its true candidates as marks, for nothing; one undo takes them back.</summary>
    void FillNotes()
    {
        if (_board.FillNotes()) BoardChanged();
    }

    void ToggleNotesMode()
    {
        _notesOn = !_notesOn;
        ShowPad();
        ShowNotesMode();
    }

    void ShowNotesMode()
    {
        var theme = Host.Resources.Theme;
        NotesTagLabel.Text = _notesOn ? "开" : "关";
        NotesTagLabel.Color = theme.Colour(_notesOn ? "onPrimary" : "inkSoft");
        NotesTag.Color = theme.Colour(_notesOn ? "success" : "well");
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
        if (_clickGrid != -1 && _board.ToggleMark(_recRow, _clickGrid, digit)) BoardChanged();
        else RefuseDigit(digit);
    }
}
