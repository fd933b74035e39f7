using Shudu.Solving;

namespace Shudu.model;

/// <summary>
/// What the board's accepted digits (givens, right digits and hints; never a wrong digit) tell:
/// the hint that explains itself, each cell's true candidates, how many of a digit are still to
/// be placed, and which digits a wrong one clashes with.
/// </summary>
public sealed partial class BoardState
{
    /// <summary>
    /// The hint the solver gives for the board as it stands, with the target cell as the
    /// selected one (none when it is off the board); null when the board is over, the level has
    /// no answer or no technique makes progress.
    /// </summary>
    public Solving.Hint? ExplainHint(int targetRow, int targetCol)
    {
        if (Over || _answer is null) return null;
        var selected = IsCell(targetRow, targetCol) ? ProofHighlight.PuzzleCell(targetRow, targetCol) : -1;
        var wrong = _wrongOrder.Select(cell => ProofHighlight.PuzzleCell(cell.Row, cell.Col)).ToHashSet();
        return Solving.Hint.For(AcceptedPuzzleDigits(), selected, wrong);
    }

    /// <summary>
    /// Writes every cell that shows no digit its true candidates as marks; false when that
    /// changes nothing. One undo takes the whole fill back.
    /// </summary>
    public bool FillNotes()
    {
        if (Over) return false;
        var candidates = CandidateGrid.FromPuzzle(AcceptedPuzzleDigits());
        var steps = new List<BoardStep>();
        for (var row = 0; row < Size; row++)
        {
            for (var col = 0; col < Size; col++)
            {
                if (_digits[row, col] != 0) continue;
                // Candidate masks hold digit d at bit d − 1, marks at bit d.
                var marks = candidates.Mask(ProofHighlight.PuzzleCell(row, col)) << 1;
                if (marks == _marks[row, col]) continue;
                steps.Add(new BoardStep(row, col, _marks[row, col], 0, 0));
                _marks[row, col] = marks;
            }
        }
        if (steps.Count == 0) return false;
        _history.RecordTogether(steps);
        Touched = true;
        return true;
    }

    /// <summary>How many of the digit are still to be placed: nine less its givens, right digits and hints.</summary>
    public int Remaining(int digit)
    {
        var placed = 0;
        for (var row = 0; row < Size; row++)
            for (var col = 0; col < Size; col++)
                if (AcceptedDigit(row, col) == digit) placed++;
        return Size - placed;
    }

    /// <summary>The other cells of its row, column and box that show the digit of (row, col); none for an empty cell.</summary>
    public List<(int Row, int Col)> ClashesOf(int row, int col)
    {
        var digit = _digits[row, col];
        var clashes = new List<(int Row, int Col)>();
        if (digit == 0) return clashes;
        foreach (var cell in Peers(row, col))
            if (cell != (row, col) && _digits[cell.Row, cell.Col] == digit && !clashes.Contains(cell)) clashes.Add(cell);
        return clashes;
    }

    /// <summary>The accepted digits in puzzle order: index puzzle row × 9 + column, 0 for an empty cell or a wrong digit.</summary>
    int[] AcceptedPuzzleDigits()
    {
        var digits = new int[Size * Size];
        for (var row = 0; row < Size; row++)
            for (var col = 0; col < Size; col++)
                digits[ProofHighlight.PuzzleCell(row, col)] = AcceptedDigit(row, col);
        return digits;
    }
}
