namespace Shudu.model;

/// <summary>
/// The board in play, with no screen in it: each cell's digit and its kind, the pencil marks, the
/// wrong entries in the order they were made, what undo can take back, the hearts lost, the
/// score, the clock and the hints used. The rules change it through its acts; the screen draws
/// what it holds. Cells are addressed as the screen addresses them: board row r (puzzle row
/// 8 − r) and column; the level's givens and answer come in puzzle rows.
/// </summary>
public sealed partial class BoardState
{
    public const int Size = 9;

    /// <summary>The hearts of a fresh board and of a revive.</summary>
    public const int HeartCount = 3;

    /// <summary>The score a digit checked against the answer, or a hint, costs.</summary>
    public const int CheckCost = 10;

    readonly int[,] _givens;
    readonly int[,]? _answer;
    readonly int[,] _digits = new int[Size, Size];
    readonly CellKind[,] _kinds = new CellKind[Size, Size];
    readonly CellNotes _marks = new();
    readonly List<(int Row, int Col)> _wrongOrder = new();
    readonly BoardHistory _history = new();
    readonly Func<BoardStep, bool> _stepApplies;

    /// <param name="givens">The level, puzzle rows, 0 for a cell the player fills.</param>
    /// <param name="answer">The solved level, puzzle rows; null when it has none, so that no digit is right and nothing is charged.</param>
    /// <param name="score">The player's score as the board opens.</param>
    public BoardState(int gameMoude, int level, int[,] givens, int[,]? answer, int score)
    {
        GameMoude = gameMoude;
        Level = level;
        _givens = (int[,])givens.Clone();
        _answer = answer is null ? null : (int[,])answer.Clone();
        Score = score;
        _stepApplies = StepApplies;
        for (var row = 0; row < Size; row++)
        {
            for (var col = 0; col < Size; col++)
            {
                var given = Given(row, col);
                _digits[row, col] = given;
                _kinds[row, col] = given == 0 ? CellKind.Empty : CellKind.Given;
            }
        }
    }

    /// <summary>A board before its level is drawn: empty, over, taking no acts; it only shows the score.</summary>
    public static BoardState NotDrawn(int score)
    {
        var board = new BoardState(0, 0, new int[Size, Size], null, score);
        board.Over = true;
        return board;
    }

    public int GameMoude { get; }

    public int Level { get; }

    /// <summary>Hearts lost since the board opened or was last revived; more than <see cref="HeartCount"/> when wrong digits follow the last one.</summary>
    public int HeartsLost { get; private set; }

    /// <summary>Revives since the board opened: each came after the last heart was lost.</summary>
    public int Revives { get; private set; }

    /// <summary>No wrong digit was ever entered on this board, before a revive included.</summary>
    public bool WithoutMistake => HeartsLost == 0 && Revives == 0;

    public int Score { get; private set; }

    /// <summary>Whole seconds played.</summary>
    public int Seconds { get; private set; }

    public int HintsUsed { get; private set; }

    /// <summary>The player has changed something: from now on the board is worth keeping.</summary>
    public bool Touched { get; private set; }

    /// <summary>Won, given up or restarted: the board takes no more acts and is not kept.</summary>
    public bool Over { get; private set; }

    public int Digit(int row, int col) => _digits[row, col];

    public CellKind Kind(int row, int col) => _kinds[row, col];

    /// <summary>The pencil marks the cell shows, bits 1..9 for the digits 1..9; none while a wrong digit stands over them.</summary>
    public int Marks(int row, int col) => _digits[row, col] == 0 ? _marks[row, col] : 0;

    public bool HasMark(int row, int col, int digit) => _digits[row, col] == 0 && _marks.Has(row, col, digit);

    /// <summary>The wrong entries still on the board, oldest first, as delete takes them.</summary>
    public IReadOnlyList<(int Row, int Col)> WrongEntries => _wrongOrder;

    public bool OutOfHearts => HeartsLost >= HeartCount;

    /// <summary>The digit the cell counts with: a given, a right digit or a hint; 0 for an empty cell or a wrong digit.</summary>
    public int AcceptedDigit(int row, int col) => IsAccepted(_kinds[row, col]) ? _digits[row, col] : 0;

    /// <summary>Every cell holds its given, a right digit or a hint.</summary>
    public bool IsSolved
    {
        get
        {
            foreach (var kind in _kinds)
                if (!IsAccepted(kind)) return false;
            return true;
        }
    }

    /// <summary>Some change to marks or a wrong digit can still be taken back.</summary>
    public bool CanUndo => !Over && _history.Any(_stepApplies);

    /// <summary>The level's given at the board cell; 0 where the player fills it.</summary>
    int Given(int row, int col) => _givens[PuzzleRow(row), col];

    /// <summary>The answer at the board cell; 0 when the level has none.</summary>
    int Answer(int row, int col) => _answer?[PuzzleRow(row), col] ?? 0;

    static int PuzzleRow(int row) => Size - 1 - row;

    static bool IsAccepted(CellKind kind) => kind is CellKind.Given or CellKind.Right or CellKind.Hinted;
}
