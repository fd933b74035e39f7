namespace Shudu.model;

/// <summary>
/// One change the player can take back: a cell's marks changed, or a wrong digit entered. It holds
/// what the cell showed before: its marks, and the wrong digit it held (0 for none).
/// <see cref="WrongDigit"/> is the wrong digit the change put there, 0 for a change of marks.
/// </summary>
readonly record struct BoardStep(int Row, int Col, int MarksBefore, int WrongDigitBefore, int WrongDigit);

/// <summary>
/// The player's changes to marks and wrong digits, newest last. A step whose cell has moved on
/// since (a right digit placed there, the wrong digit deleted) can no longer be taken back: the
/// board tells which steps still apply, and those that do not are passed over.
/// </summary>
sealed class BoardHistory
{
    readonly List<BoardStep> _steps = new();

    public void Record(BoardStep step) => _steps.Add(step);

    /// <summary>The newest step that still applies, taken off with every step above it; null when none applies.</summary>
    public BoardStep? TakeLast(Func<BoardStep, bool> applies)
    {
        while (_steps.Count > 0)
        {
            var step = _steps[^1];
            _steps.RemoveAt(_steps.Count - 1);
            if (applies(step)) return step;
        }
        return null;
    }

    /// <summary>Whether any step still applies: the undo button is available.</summary>
    public bool Any(Func<BoardStep, bool> applies)
    {
        foreach (var step in _steps)
            if (applies(step)) return true;
        return false;
    }

    /// <summary>
    /// A digit placed at (row, col) has taken its marks off the cells around it: no step brings
    /// those marks back, so taking a step back undoes that change alone.
    /// </summary>
    public void ForgetMarksCleanedBy(int row, int col, int digit)
    {
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            _steps[i] = step with { MarksBefore = CellNotes.LeftAfterPlacing(step.MarksBefore, step.Row, step.Col, row, col, digit) };
        }
    }
}
