using Shudu.persistence;

namespace Shudu.model;

/// <summary>
/// The board as board.json keeps it, and back. The file runs in puzzle order (index puzzle row × 9
/// + column).
/// </summary>
public sealed partial class BoardState
{
    const int Cells = Size * Size;

    public SavedBoard ToSaved()
    {
        var digits = new char[Cells];
        var marks = new List<int>(Cells);
        for (var i = 0; i < Cells; i++)
        {
            var (row, col) = CellAt(i);
            digits[i] = (char)('0' + _digits[row, col]);
            marks.Add(_marks[row, col]);
        }
        return new SavedBoard
        {
            gameMoude = GameMoude,
            level = Level,
            givens = SavedBoardFit.Digits(_givens),
            digits = new string(digits),
            wrongEntries = _wrongOrder.Select(cell => PuzzleRow(cell.Row) * Size + cell.Col).ToList(),
            marks = marks,
            hinted = CellsOf(CellKind.Hinted),
            heartsLost = Math.Min(HeartsLost, HeartCount),
            revives = Revives,
            seconds = Seconds,
            hintsUsed = HintsUsed,
        };
    }

    /// <summary>Why the saved board cannot be put back on this one, or null when it can.</summary>
    public string? Misfit(SavedBoard saved) => SavedBoardFit.Problem(saved, _givens);

    /// <summary>
    /// Puts a saved board that fits (<see cref="Misfit"/> is null) back on this fresh one: digits
    /// (right or wrong by the answer, and hinted where a hint placed the answer), marks, wrong
    /// entries in their order, hearts and revives, time and hints.
    /// </summary>
    public void Restore(SavedBoard saved)
    {
        for (var i = 0; i < Cells; i++)
        {
            var (row, col) = CellAt(i);
            _marks[row, col] = saved.marks![i];
            var digit = saved.digits[i] - '0';
            if (digit == 0 || _kinds[row, col] == CellKind.Given) continue;
            _digits[row, col] = digit;
            _kinds[row, col] = digit == Answer(row, col) ? CellKind.Right : CellKind.Wrong;
        }
        foreach (var index in saved.hinted ?? [])
            if (CellAt(index) is var cell && _kinds[cell.Row, cell.Col] == CellKind.Right) _kinds[cell.Row, cell.Col] = CellKind.Hinted;
        foreach (var index in saved.wrongEntries ?? [])
            if (CellAt(index) is var cell && _kinds[cell.Row, cell.Col] == CellKind.Wrong && !_wrongOrder.Contains(cell)) _wrongOrder.Add(cell);
        // A wrong digit the list left out can still be deleted, after the listed ones.
        for (var i = 0; i < Cells; i++)
            if (CellAt(i) is var cell && _kinds[cell.Row, cell.Col] == CellKind.Wrong && !_wrongOrder.Contains(cell)) _wrongOrder.Add(cell);
        HeartsLost = saved.heartsLost;
        Revives = saved.revives;
        Seconds = saved.seconds;
        HintsUsed = saved.hintsUsed;
        Touched = true;
    }

    /// <summary>The cells of that kind, in puzzle order.</summary>
    List<int> CellsOf(CellKind kind) =>
        Enumerable.Range(0, Cells).Where(index => CellAt(index) is var cell && _kinds[cell.Row, cell.Col] == kind).ToList();

    static (int Row, int Col) CellAt(int index) => (PuzzleRow(index / Size), index % Size);
}
