using Shudu.Engine.UI;
using Shudu.persistence;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// The board in progress waits for the player in board.json, one board per mode: saved at each
/// change and when the board goes (leaving it, or closing the window), once the player has changed
/// something. Entering that level again offers to continue it or start afresh. A win or a give-up
/// forgets it; a saved board that no longer fits its level is kept aside and the level starts afresh.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The player changed something on this board: from now on it is worth keeping.</summary>
    bool _touched;

    /// <summary>Won, given up or restarted: nothing of this board is kept any more.</summary>
    bool _boardClosed;

    int _hintsUsed;

    /// <summary>The level's givens, puzzle rows: the play grid fills up as the player goes, the given grid does not.</summary>
    static int[,] Givens => Model.compareSudoku ?? new int[9, 9];

    /// <summary>After every change the player makes: the undo button follows, and the board is saved.</summary>
    void BoardChanged()
    {
        _touched = true;
        ShowUndoAvailable();
        SaveBoard();
    }

    void SaveBoard()
    {
        if (!_touched || _boardClosed) return;
        var board = CaptureBoard();
        OnBoardFile(() => ConfigTable.instance.SaveBoard(board), "The board in progress could not be saved");
    }

    /// <summary>Forgets the mode's saved board and keeps this one from being saved again.</summary>
    public void ForgetBoard()
    {
        _boardClosed = true;
        ShowUndoAvailable();
        ForgetSavedBoard();
    }

    void ForgetSavedBoard() => OnBoardFile(() => ConfigTable.instance.ForgetBoard(Model.gameMoude), "The saved board could not be forgotten");

    /// <summary>Runs a read or write of board.json; a file that cannot be used is logged, and play goes on.</summary>
    void OnBoardFile(Action use, string failure)
    {
        try
        {
            use();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Error(failure, e);
        }
    }

    SavedBoard CaptureBoard()
    {
        var digits = new char[81];
        var marks = new List<int>(81);
        for (var i = 0; i < 81; i++)
        {
            var (row, col) = (Model.LocalToRowLogic(i / 9), i % 9);
            var text = CellText(_allGrid[row, col]);
            digits[i] = text.Length == 1 ? text[0] : '0';
            marks.Add(_notes[row, col]);
        }
        var wrong = new List<int>();
        foreach (var cell in _ErrorBtnList)
        {
            var index = CellIndex(cell);
            if (index >= 0) wrong.Add(index);
        }
        return new SavedBoard
        {
            gameMoude = Model.gameMoude,
            level = Model._level,
            givens = SavedBoardFit.Digits(Givens),
            digits = new string(digits),
            wrongEntries = wrong,
            marks = marks,
            heartsLost = Math.Min(nowGreyCount, 3),
            seconds = nowTime,
            hintsUsed = _hintsUsed,
        };
    }

    /// <summary>Once the board is drawn: the continue prompt when the mode's saved board is of this level.</summary>
    void OfferSavedBoard()
    {
        SavedBoard? saved = null;
        OnBoardFile(() => saved = ConfigTable.instance.ReadSavedBoard(Model.gameMoude), "The saved boards could not be read");
        if (saved is null || saved.level != Model._level) return;
        if (SavedBoardFit.Problem(saved, Givens) is { } problem)
        {
            OnBoardFile(() => ConfigTable.instance.KeepBoardAside(Model.gameMoude, problem), "The saved board could not be kept aside");
            return;
        }
        _time?.Pause();
        showPre("prefabs/ContinuePrompt");
        _addObj?.GetComponent<ContinuePrompt>()?.Init(saved.seconds, () => ContinueSaved(saved), StartAfresh);
    }

    void ContinueSaved(SavedBoard saved)
    {
        Restore(saved);
        _touched = true;
        ShowUndoAvailable();
        if (nowGreyCount >= HeartCount) StartDelay(1.0f, OnShowFailed);
        else _time?.Start();
        onCheckNext();
    }

    void StartAfresh()
    {
        ForgetSavedBoard();
        ResetTime();
        _time?.Start();
    }

    /// <summary>Puts the saved board's digits, marks, wrong entries, hearts, time and hints back on this freshly drawn board.</summary>
    void Restore(SavedBoard saved)
    {
        var answer = Model.ansSudoku;
        for (var i = 0; i < 81; i++)
        {
            var (puzzleRow, col) = (i / 9, i % 9);
            var row = Model.LocalToRowLogic(puzzleRow);
            _notes[row, col] = saved.marks![i];
            var digit = saved.digits[i] - '0';
            if (digit == 0 || Givens[puzzleRow, col] != 0) continue;
            var label = CellLabel(_allGrid[row, col]);
            if (label is null) continue;
            label.Text = digit.ToString();
            var right = answer is not null && answer[puzzleRow, col] == digit;
            ShowDigit(label, wrong: !right);
            if (right) Model.setSudoku(digit, row, col);
        }
        foreach (var index in saved.wrongEntries ?? [])
            if (_allGrid[Model.LocalToRowLogic(index / 9), index % 9] is { } cell) _ErrorBtnList.Add(cell);
        DrawAllMarks();
        for (var k = 0; k < saved.heartsLost; k++) LoseHeart();
        nowTime = saved.seconds;
        if (_ShowTimer is not null) _ShowTimer.Text = nowTime == 0 ? "00:00" : TimerMgr.instance.intForTime(nowTime);
        _hintsUsed = saved.hintsUsed;
    }

    int CellIndex(Button cell)
    {
        for (var r = 0; r < 9; r++)
            for (var c = 0; c < 9; c++)
                if (_allGrid[r, c] == cell) return Model.LocalToRowLogic(r) * 9 + c;
        return -1;
    }
}
