namespace Shudu.model;

/// <summary>
/// One change the player can take back: a cell's marks changed, or a wrong digit entered. It holds
/// what the cell showed before: its marks, and the wrong digit it held (0 for none).
/// <see cref="WrongDigit"/> is the wrong digit the change put there, 0 for a change of marks.
/// </summary>
readonly record struct BoardStep(int Row, int Col, int MarksBefore, int WrongDigitBefore, int WrongDigit);

/// <summary>
/// The player's changes to marks and wrong digits, newest last; changes made by one act (filling
/// every cell's notes) are kept together and taken back together. A step whose cell has moved on
/// since (a right digit placed there, the wrong digit deleted) can no longer be taken back: the
/// board tells which steps still apply, and those that do not are passed over.
/// </summary>
sealed class BoardHistory
{
    readonly List<BoardStep[]> _acts = new();

    public void Record(BoardStep step) => _acts.Add([step]);

    public void RecordTogether(IEnumerable<BoardStep> steps) => _acts.Add(steps.ToArray());

    /// <summary>
    /// The steps that still apply of the newest act that has any, taken off with every act above
    /// it; empty when none applies.
    /// </summary>
    public BoardStep[] TakeLast(Func<BoardStep, bool> applies)
    {
        while (_acts.Count > 0)
        {
            var act = _acts[^1];
            _acts.RemoveAt(_acts.Count - 1);
            var left = act.Where(applies).ToArray();
            if (left.Length > 0) return left;
        }
        return [];
    }

    /// <summary>Whether any step still applies: the undo button is available.</summary>
    public bool Any(Func<BoardStep, bool> applies)
    {
        foreach (var act in _acts)
            foreach (var step in act)
                if (applies(step)) return true;
        return false;
    }

    /// <summary>
    /// A digit placed at (row, col) has taken its marks off the cells around it: no step brings
    /// those marks back, so taking a step back undoes that change alone.
    /// </summary>
    public void ForgetMarksCleanedBy(int row, int col, int digit)
    {
        foreach (var act in _acts)
            for (var i = 0; i < act.Length; i++)
            {
                var step = act[i];
                act[i] = step with { MarksBefore = CellNotes.LeftAfterPlacing(step.MarksBefore, step.Row, step.Col, row, col, digit) };
            }
    }
}
