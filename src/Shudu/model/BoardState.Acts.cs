namespace Shudu.model;

/// <summary>
/// The player's acts on the board and their rules. A digit is checked at once against the answer
/// (and costs <see cref="CheckCost"/>): a right one is accepted and takes its digit off the marks
/// around it; a wrong one stands in the cell over its marks, which show again once it is deleted,
/// and costs a heart. Undo takes back
/// changes to marks and wrong digits, never hearts, score, right digits or hints.
/// </summary>
public sealed partial class BoardState
{
    public EntryResult Enter(int row, int col, int digit)
    {
        if (Over || digit is < 1 or > 9) return EntryResult.Refused;
        if (_digits[row, col] == digit) return EntryResult.Unchanged;
        var kind = _kinds[row, col];
        if (kind is not (CellKind.Empty or CellKind.Wrong)) return EntryResult.Refused;
        var step = new BoardStep(row, col, _marks[row, col], kind == CellKind.Wrong ? _digits[row, col] : 0, digit);
        Charge();
        Touched = true;
        if (digit == Answer(row, col))
        {
            _wrongOrder.Remove((row, col));
            Place(row, col, digit, CellKind.Right);
            return EntryResult.Right;
        }
        _digits[row, col] = digit;
        _kinds[row, col] = CellKind.Wrong;
        if (!_wrongOrder.Contains((row, col))) _wrongOrder.Add((row, col));
        _history.Record(step);
        HeartsLost = Saturating.Add(HeartsLost, 1);
        return EntryResult.Wrong;
    }

    /// <summary>
    /// The answer into the target cell when it is empty, otherwise into the first empty cell in
    /// puzzle order; the cell filled, or null when none is empty (or the level has no answer).
    /// </summary>
    public (int Row, int Col, int Digit)? Hint(int targetRow, int targetCol)
    {
        if (Over || _answer is null) return null;
        if (!IsCell(targetRow, targetCol) || _digits[targetRow, targetCol] != 0)
        {
            if (FirstEmpty() is not { } empty) return null;
            (targetRow, targetCol) = empty;
        }
        var digit = Answer(targetRow, targetCol);
        Charge();
        Touched = true;
        HintsUsed = Saturating.Add(HintsUsed, 1);
        Place(targetRow, targetCol, digit, CellKind.Hinted);
        return (targetRow, targetCol, digit);
    }

    /// <summary>Toggles the digit's mark in a cell that shows no digit; false when the cell takes no marks.</summary>
    public bool ToggleMark(int row, int col, int digit)
    {
        if (Over || digit is < 1 or > 9 || _digits[row, col] != 0) return false;
        _history.Record(new BoardStep(row, col, _marks[row, col], 0, 0));
        _marks.Toggle(row, col, digit);
        Touched = true;
        return true;
    }

    /// <summary>The delete button: the cell's marks when it shows none but marks, otherwise the oldest wrong digit; false when there was nothing to clear.</summary>
    public bool Delete(int row, int col) => ClearMarks(row, col) || DeleteOldestWrong();

    bool ClearMarks(int row, int col)
    {
        if (Over || _digits[row, col] != 0 || _marks[row, col] == 0) return false;
        _history.Record(new BoardStep(row, col, _marks[row, col], 0, 0));
        _marks[row, col] = 0;
        Touched = true;
        return true;
    }

    bool DeleteOldestWrong()
    {
        if (Over || _wrongOrder.Count == 0) return false;
        var (row, col) = _wrongOrder[0];
        _wrongOrder.RemoveAt(0);
        _digits[row, col] = 0;
        _kinds[row, col] = CellKind.Empty;
        Touched = true;
        return true;
    }

    /// <summary>Takes back the newest change that still applies (every cell of it, for a fill of all notes); false when none does.</summary>
    public bool Undo()
    {
        if (Over) return false;
        var steps = _history.TakeLast(_stepApplies);
        foreach (var step in steps) TakeBack(step);
        if (steps.Length > 0) Touched = true;
        return steps.Length > 0;
    }

    void TakeBack(BoardStep step)
    {
        var (row, col) = (step.Row, step.Col);
        if (step.WrongDigit != 0)
        {
            // The cell stays a wrong entry while it shows the wrong digit it held before.
            if (step.WrongDigitBefore == 0) _wrongOrder.Remove((row, col));
            _digits[row, col] = step.WrongDigitBefore;
            _kinds[row, col] = step.WrongDigitBefore == 0 ? CellKind.Empty : CellKind.Wrong;
        }
        _marks[row, col] = step.MarksBefore;
    }

    /// <summary>A revive: every heart back; the wrong digits stay, and the board remembers it was revived.</summary>
    public void Revive()
    {
        HeartsLost = 0;
        Revives = Saturating.Add(Revives, 1);
    }

    /// <summary>One more second on the clock; it stops at the largest count rather than wrap round.</summary>
    public void Tick() => Seconds = Saturating.Add(Seconds, 1);

    public void ResetClock() => Seconds = 0;

    /// <summary>Won, given up or restarted: no act changes the board any more.</summary>
    public void End() => Over = true;

    /// <summary>The score as recorded elsewhere, after points were credited to it.</summary>
    public void ScoreRecorded(int score) => Score = score;

    void Charge()
    {
        if (_answer is not null) Score = Saturating.Add(Score, -CheckCost);
    }

    void Place(int row, int col, int digit, CellKind kind)
    {
        _digits[row, col] = digit;
        _kinds[row, col] = kind;
        _marks.ClearForPlaced(row, col, digit);
        _history.ForgetMarksCleanedBy(row, col, digit);
    }

    /// <summary>A step applies while its cell still shows what the step left there: no digit for marks, its wrong digit for an entry.</summary>
    bool StepApplies(BoardStep step)
    {
        var (row, col) = (step.Row, step.Col);
        if (step.WrongDigit == 0) return _digits[row, col] == 0;
        return _kinds[row, col] == CellKind.Wrong && _digits[row, col] == step.WrongDigit;
    }

    /// <summary>The first empty cell in puzzle order: puzzle row 0 (board row 8) first, left to right.</summary>
    (int Row, int Col)? FirstEmpty()
    {
        for (var row = Size - 1; row >= 0; row--)
            for (var col = 0; col < Size; col++)
                if (_digits[row, col] == 0) return (row, col);
        return null;
    }

    static bool IsCell(int row, int col) => (uint)row < Size && (uint)col < Size;
}
