using Shudu.persistence;
using Shudu.runtime;

namespace Shudu.board;

/// <summary>
/// The board in progress waits for the player in board.json, one board per mode: saved at each
/// change and when the board goes (leaving it, or closing the window), once the player has changed
/// something. Entering that level again offers to continue it or start afresh. A win or a give-up
/// forgets it; a saved board that no longer fits its level is kept aside and the level starts afresh.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>
    /// After every act that changed the board: the model's play grid and the recorded score
    /// follow the board state, the board and the pad are drawn, the undo button follows, and the
    /// board is saved.
    /// </summary>
    void BoardChanged()
    {
        CountStartOnce();
        for (var row = 0; row < Model.Row; row++)
            for (var col = 0; col < Model.Col; col++) Model.setSudoku(_board.AcceptedDigit(row, col), row, col);
        if (_board.Score != RecordedScore) Model.RecordScore(_board.Score);
        DrawBoard();
        ShowScore();
        ShowPadForTarget();
        ShowUndoAvailable();
        SaveBoard();
    }

    void SaveBoard()
    {
        // A solved board is won by the same act; saved, it would be offered again should the game end before the win forgets it.
        if (!_board.Touched || _board.Over || _board.IsSolved) return;
        var board = _board.ToSaved();
        OnBoardFile(() => ConfigTable.instance.SaveBoard(board), "The board in progress could not be saved");
    }

    /// <summary>Forgets the mode's saved board and keeps this one from being saved again.</summary>
    public void ForgetBoard()
    {
        _board.End();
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

    /// <summary>Once the board is drawn: the continue prompt when the mode's saved board is of this level.</summary>
    void OfferSavedBoard()
    {
        SavedBoard? saved = null;
        OnBoardFile(() => saved = ConfigTable.instance.ReadSavedBoard(Model.gameMoude), "The saved boards could not be read");
        if (saved is null || saved.level != Model._level) return;
        if (_board.Misfit(saved) is { } problem)
        {
            OnBoardFile(() => ConfigTable.instance.KeepBoardAside(Model.gameMoude, problem), "The saved board could not be kept aside");
            return;
        }
        _time?.Pause();
        showPre("prefabs/ContinuePrompt");
        _addObj?.GetComponent<ContinuePrompt>()?.Init(saved.seconds, () => ContinueSaved(saved), StartAfresh);
    }

    /// <summary>The saved board back on this freshly drawn one: digits, marks, wrong entries, hearts, time and hints.</summary>
    void ContinueSaved(SavedBoard saved)
    {
        _startCounted = true;
        _board.Restore(saved);
        BoardChanged();
        DrawHearts();
        ShowClock();
        if (_board.OutOfHearts) StartDelay(1.0f, OnShowFailed);
        else _time?.Start();
        onCheckNext();
    }

    void StartAfresh()
    {
        ForgetSavedBoard();
        ResetTime();
        _time?.Start();
    }
}
