using System.Numerics;

namespace Shudu.Solving;

/// <summary>
/// Completes a 9 × 9 grid with the answer a plain row-major backtracking search would find first:
/// the empty cells from the start position on are filled in row-major order, each with the smallest
/// digit that no other filled cell of its row, column or box holds and that still leaves a
/// completion. Givens are never checked against each other, and empty cells before the start
/// position stay empty and constrain nothing, exactly as in the plain search.
/// </summary>
/// <remarks>
/// The plain search can take seconds on hard puzzles, so this one reaches the same answer by a
/// different road. Cells hold candidate bit masks; placing a digit removes it from the 20 peers,
/// and forced consequences follow at once: a cell with a single candidate left, a digit with a
/// single place left in a unit that must hold all nine, and a digit that such a unit can only hold
/// where it crosses one other unit. All of them only remove branches without a completion, so the
/// order of answers is untouched. A most-constrained-cell search then counts completions up to two:
/// a unique completion is the answer. Otherwise the cells are fixed in row-major order, each to the
/// smallest digit for which that search still finds a completion; the completion found last serves
/// as a witness, so only digits below the witness's own need that search.
/// All working memory is allocated once per thread.
/// </remarks>
public static class SudokuSolver
{
    public const int Size = 9;
    public const int Cells = Size * Size;

    const ushort AllDigits = 0x1FF;
    const ushort Assigned = 0x200;
    const int PeersPerCell = 20;
    const int Units = 27;

    static readonly byte[] Peers = BuildPeers();
    static readonly byte[] UnitCells = BuildUnits();
    static readonly uint[] UnitsOfCell = BuildUnitsOfCell();
    static readonly Intersections Crossings = new();

    [ThreadStatic] static Workspace? _workspace;

    /// <summary>
    /// Solves an empty grid on a worker thread, so that the tables are built and the code is
    /// compiled (milliseconds) before a board's first frame checks its level.
    /// </summary>
    public static Task PrepareAhead() => Task.Run(() => CountSolutions(new int[Size, Size], 1));

    /// <summary>
    /// Fills the empty cells of <paramref name="grid"/> from row-major position
    /// <paramref name="start"/> (row · 9 + column) on. True with the grid filled when a completion
    /// exists; false with the grid untouched otherwise. A start at or past 81 succeeds at once.
    /// </summary>
    public static bool FillFirstCompletion(int[,] grid, int start)
    {
        RequireNineByNine(grid);
        if (start >= Cells) return true;
        var work = _workspace ??= new Workspace();
        if (!work.Load(grid, Math.Max(start, 0))) return false;
        work.solutionsFound = 0;
        work.Count(0, limit: 2);
        if (work.solutionsFound == 0) return false;
        if (work.solutionsFound > 1) work.FixInRowMajorOrder();
        work.WriteWitness(grid);
        return true;
    }

    /// <summary>
    /// The number of completions of every empty cell of <paramref name="grid"/>, counted up to
    /// <paramref name="limit"/>; the grid is not changed.
    /// </summary>
    public static int CountSolutions(int[,] grid, int limit)
    {
        RequireNineByNine(grid);
        if (limit <= 0) return 0;
        var work = _workspace ??= new Workspace();
        if (!work.Load(grid, 0)) return 0;
        work.solutionsFound = 0;
        work.Count(0, limit);
        return work.solutionsFound;
    }

    /// <summary>
    /// The same count for a puzzle written as its 81 cells row-major (row · 9 + column), 0 for
    /// an empty cell.
    /// </summary>
    public static int CountSolutions(IReadOnlyList<int> cells, int limit)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Count != Cells) throw new ArgumentException("The puzzle must have 81 cells.", nameof(cells));
        var grid = new int[Size, Size];
        for (var cell = 0; cell < Cells; cell++) grid[cell / Size, cell % Size] = cells[cell];
        return CountSolutions(grid, limit);
    }

    static void RequireNineByNine(int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.GetLength(0) != Size || grid.GetLength(1) != Size)
            throw new ArgumentException("The grid must be 9 × 9.", nameof(grid));
    }

    static bool IsSingle(int mask) => (mask & (mask - 1)) == 0;

    static int BoxOf(int cell) => cell / 27 * 3 + cell % Size / 3;

    static byte[] BuildPeers()
    {
        var peers = new byte[Cells * PeersPerCell];
        for (var cell = 0; cell < Cells; cell++)
        {
            var n = 0;
            for (var other = 0; other < Cells; other++)
            {
                if (other == cell) continue;
                var sameRow = other / Size == cell / Size;
                var sameColumn = other % Size == cell % Size;
                if (sameRow || sameColumn || BoxOf(other) == BoxOf(cell)) peers[cell * PeersPerCell + n++] = (byte)other;
            }
        }
        return peers;
    }

    static byte[] BuildUnits()
    {
        var units = new byte[Units * Size];
        for (var i = 0; i < Size; i++)
        {
            for (var j = 0; j < Size; j++)
            {
                units[i * Size + j] = (byte)(i * Size + j);
                units[(Size + i) * Size + j] = (byte)(j * Size + i);
                units[(2 * Size + i) * Size + j] = (byte)((i / 3 * 3 + j / 3) * Size + i % 3 * 3 + j % 3);
            }
        }
        return units;
    }

    /// <summary>Per cell, one bit for each unit it belongs to, numbered as in <see cref="UnitCells"/>.</summary>
    static uint[] BuildUnitsOfCell()
    {
        var units = new uint[Cells];
        for (var unit = 0; unit < Units; unit++)
            for (var k = 0; k < Size; k++) units[UnitCells[unit * Size + k]] |= 1u << unit;
        return units;
    }

    /// <summary>
    /// One thread's search state: a stack of cell states, one per search level. A cell state holds
    /// the candidate digits of a cell still to fill, or <see cref="Assigned"/> with its digit (no
    /// digit for a cell that constrains nothing).
    /// </summary>
    sealed class Workspace
    {
        const int Levels = Cells + 3;

        readonly ushort[] _states = new ushort[Levels * Cells];
        readonly byte[] _queue = new byte[Cells];
        readonly byte[] _witness = new byte[Cells];
        readonly bool[] _toFill = new bool[Cells];
        uint _fullUnits;
        uint _changedForSingles;
        uint _changedForLocks;
        public int solutionsFound;

        Span<ushort> State(int level) => _states.AsSpan(level * Cells, Cells);

        /// <summary>Builds level 0 from the grid and applies the forced placements.</summary>
        public bool Load(int[,] grid, int start)
        {
            var state = State(0);
            for (var cell = 0; cell < Cells; cell++)
            {
                var value = grid[cell / Size, cell % Size];
                _toFill[cell] = value == 0 && cell >= start;
                state[cell] = _toFill[cell] ? AllDigits : (ushort)(Assigned | (value is >= 1 and <= 9 ? 1 << (value - 1) : 0));
            }
            var queued = 0;
            for (var cell = 0; cell < Cells; cell++)
            {
                if (!_toFill[cell]) continue;
                var mask = (int)AllDigits;
                for (var k = 0; k < PeersPerCell; k++)
                {
                    var peer = Peers[cell * PeersPerCell + k];
                    if (!_toFill[peer]) mask &= ~state[peer];
                }
                mask &= AllDigits;
                if (mask == 0) return false;
                if (IsSingle(mask))
                {
                    mask |= Assigned;
                    _queue[queued++] = (byte)cell;
                }
                state[cell] = (ushort)mask;
            }
            _fullUnits = FindFullUnits(state);
            _changedForSingles = _changedForLocks = _fullUnits;
            return Propagate(state, queued);
        }

        /// <summary>
        /// Units whose completions hold all nine digits: every cell is either to fill or a distinct
        /// given. Only in these does a digit with one place left have to go there.
        /// </summary>
        uint FindFullUnits(ReadOnlySpan<ushort> state)
        {
            uint full = 0;
            for (var unit = 0; unit < Units; unit++)
            {
                var seen = 0;
                var isFull = true;
                for (var k = 0; k < Size && isFull; k++)
                {
                    var cell = UnitCells[unit * Size + k];
                    if (_toFill[cell]) continue;
                    var digit = state[cell] & AllDigits;
                    isFull = digit != 0 && (seen & digit) == 0;
                    seen |= digit;
                }
                if (isFull) full |= 1u << unit;
            }
            return full;
        }

        /// <summary>
        /// Counts completions of the propagated state at <paramref name="level"/> into
        /// <see cref="solutionsFound"/>, stopping at <paramref name="limit"/>. The first completion
        /// found becomes the witness.
        /// </summary>
        public void Count(int level, int limit)
        {
            var state = State(level);
            var cell = MostConstrainedCell(state);
            if (cell < 0)
            {
                if (solutionsFound++ == 0) KeepWitness(state);
                return;
            }
            var next = State(level + 1);
            for (int candidates = state[cell]; candidates != 0 && solutionsFound < limit; candidates &= candidates - 1)
            {
                state.CopyTo(next);
                if (Place(next, cell, candidates & -candidates)) Count(level + 1, limit);
            }
        }

        /// <summary>
        /// With the witness a completion of level 0, fixes each open cell in row-major order to the
        /// smallest digit that still has a completion, and leaves that completion in the witness.
        /// </summary>
        public void FixInRowMajorOrder()
        {
            var fixedSoFar = State(0);
            var trial = State(1);
            for (var cell = 0; cell < Cells; cell++)
            {
                if ((fixedSoFar[cell] & Assigned) != 0) continue;
                var chosen = 1 << (_witness[cell] - 1);
                for (var smaller = fixedSoFar[cell] & (chosen - 1); smaller != 0; smaller &= smaller - 1)
                {
                    var digit = smaller & -smaller;
                    fixedSoFar.CopyTo(trial);
                    if (!Place(trial, cell, digit)) continue;
                    solutionsFound = 0;
                    Count(1, limit: 1);
                    if (solutionsFound == 0) continue;
                    chosen = digit;
                    break;
                }
                Place(fixedSoFar, cell, chosen);
            }
        }

        public void WriteWitness(int[,] grid)
        {
            for (var cell = 0; cell < Cells; cell++)
                if (_toFill[cell]) grid[cell / Size, cell % Size] = _witness[cell];
        }

        void KeepWitness(ReadOnlySpan<ushort> state)
        {
            for (var cell = 0; cell < Cells; cell++)
                if (_toFill[cell]) _witness[cell] = (byte)(BitOperations.TrailingZeroCount(state[cell] & AllDigits) + 1);
        }

        static int MostConstrainedCell(ReadOnlySpan<ushort> state)
        {
            var best = -1;
            var bestCount = int.MaxValue;
            for (var cell = 0; cell < Cells; cell++)
            {
                var mask = state[cell];
                if ((mask & Assigned) != 0) continue;
                var count = BitOperations.PopCount(mask);
                if (count >= bestCount) continue;
                best = cell;
                bestCount = count;
                if (count == 2) break;
            }
            return best;
        }

        bool Place(Span<ushort> state, int cell, int digit)
        {
            state[cell] = (ushort)(Assigned | digit);
            _changedForSingles = _changedForLocks = UnitsOfCell[cell];
            _queue[0] = (byte)cell;
            return Propagate(state, 1);
        }

        /// <summary>
        /// Removes each queued placement's digit from its peers, placing every cell left with one
        /// candidate, then the digits with one place left in a full unit, until nothing changes.
        /// False when a cell or a full unit runs out of room.
        /// </summary>
        bool Propagate(Span<ushort> state, int queued)
        {
            while (true)
            {
                while (queued > 0)
                {
                    var cell = _queue[--queued];
                    var digit = state[cell] & AllDigits;
                    for (var k = 0; k < PeersPerCell; k++)
                    {
                        var peer = Peers[cell * PeersPerCell + k];
                        var mask = state[peer];
                        if ((mask & digit) == 0) continue;
                        if ((mask & Assigned) != 0 || !Remove(state, peer, digit, ref queued)) return false;
                    }
                }
                if (!PlaceHiddenSingles(state, ref queued)) return false;
                if (queued > 0) continue;
                var narrowed = false;
                if (!RemoveLockedCandidates(state, ref queued, ref narrowed)) return false;
                if (queued == 0 && !narrowed) return true;
            }
        }

        /// <summary>
        /// A digit that a full box can hold only where it crosses one line cannot stand in the rest
        /// of that line; one that a full line can hold only inside one box cannot stand in the rest
        /// of that box.
        /// </summary>
        bool RemoveLockedCandidates(Span<ushort> state, ref int queued, ref bool narrowed)
        {
            var units = _fullUnits & _changedForLocks;
            _changedForLocks = 0;
            for (var box = 0; box < Size; box++)
            {
                if ((units & (1u << (2 * Size + box))) == 0) continue;
                int top = box / 3 * 3, left = box % 3 * 3;
                if (!Lock(state, Intersections.Id(top, box % 3), 3, clearLine: true, ref queued, ref narrowed)) return false;
                if (!Lock(state, Intersections.Id(Size + left, box / 3), 3, clearLine: true, ref queued, ref narrowed)) return false;
            }
            for (var line = 0; line < 2 * Size; line++)
            {
                if ((units & (1u << line)) == 0) continue;
                if (!Lock(state, Intersections.Id(line, 0), 1, clearLine: false, ref queued, ref narrowed)) return false;
            }
            return true;
        }

        /// <summary>
        /// For the three intersections (ids <paramref name="first"/> + k · <paramref name="step"/>)
        /// that make up one full unit: digits open in only one of them are cleared from the rest of
        /// that intersection's line or box.
        /// </summary>
        bool Lock(Span<ushort> state, int first, int step, bool clearLine, ref int queued, ref bool narrowed)
        {
            var placed = 0;
            var open0 = OpenDigits(state, first, ref placed);
            var open1 = OpenDigits(state, first + step, ref placed);
            var open2 = OpenDigits(state, first + 2 * step, ref placed);
            var locked = ~placed;
            return Clear(state, first, open0 & ~(open1 | open2) & locked, clearLine, ref queued, ref narrowed)
                && Clear(state, first + step, open1 & ~(open0 | open2) & locked, clearLine, ref queued, ref narrowed)
                && Clear(state, first + 2 * step, open2 & ~(open0 | open1) & locked, clearLine, ref queued, ref narrowed);
        }

        /// <summary>
        /// The candidates of the intersection's open cells. Digits of its placed cells go to
        /// <paramref name="placed"/>: a placement not yet passed on to its peers still leaves its
        /// digit among their candidates, and that digit is no longer locked anywhere.
        /// </summary>
        static int OpenDigits(ReadOnlySpan<ushort> state, int intersection, ref int placed)
        {
            var open = 0;
            for (var k = 0; k < 3; k++)
            {
                var mask = state[Crossings.Shared[intersection * 3 + k]];
                if ((mask & Assigned) == 0) open |= mask;
                else placed |= mask;
            }
            return open;
        }

        bool Clear(Span<ushort> state, int intersection, int digits, bool clearLine, ref int queued, ref bool narrowed)
        {
            if (digits == 0) return true;
            var rest = clearLine ? Crossings.LineRest : Crossings.BoxRest;
            for (var k = 0; k < 6; k++)
            {
                var cell = rest[intersection * 6 + k];
                var mask = state[cell];
                if ((mask & Assigned) != 0 || (mask & digits) == 0) continue;
                if (!Remove(state, cell, digits, ref queued)) return false;
                narrowed = true;
            }
            return true;
        }

        /// <summary>Takes digits from an open cell's candidates, placing it when one is left; false when none is.</summary>
        bool Remove(Span<ushort> state, int cell, int digits, ref int queued)
        {
            var mask = (ushort)(state[cell] & ~digits);
            if (mask == 0) return false;
            if (IsSingle(mask))
            {
                mask |= Assigned;
                _queue[queued++] = (byte)cell;
            }
            state[cell] = mask;
            MarkChanged(cell);
            return true;
        }

        /// <summary>
        /// Notes that a cell's candidates changed. The unit checks run only on units with a
        /// change since their last run, since their outcome depends on the unit's own cells alone.
        /// </summary>
        void MarkChanged(int cell)
        {
            _changedForSingles |= UnitsOfCell[cell];
            _changedForLocks |= UnitsOfCell[cell];
        }

        bool PlaceHiddenSingles(Span<ushort> state, ref int queued)
        {
            var units = _fullUnits & _changedForSingles;
            _changedForSingles = 0;
            for (; units != 0; units &= units - 1)
            {
                var first = BitOperations.TrailingZeroCount(units) * Size;
                int once = 0, twice = 0, placed = 0;
                for (var k = 0; k < Size; k++)
                {
                    var mask = state[UnitCells[first + k]];
                    if ((mask & Assigned) != 0)
                    {
                        placed |= mask;
                        continue;
                    }
                    twice |= once & mask;
                    once |= mask;
                }
                var needed = AllDigits & ~placed;
                if ((needed & ~once) != 0) return false;
                for (var singles = needed & once & ~twice; singles != 0; singles &= singles - 1)
                {
                    var digit = singles & -singles;
                    var home = -1;
                    for (var k = 0; k < Size && home < 0; k++)
                    {
                        var cell = UnitCells[first + k];
                        if ((state[cell] & (Assigned | digit)) == digit) home = cell;
                    }
                    if (home < 0) return false;
                    state[home] = (ushort)(Assigned | digit);
                    MarkChanged(home);
                    _queue[queued++] = (byte)home;
                }
            }
            return true;
        }
    }

    /// <summary>
    /// Where each line (rows 0–8, then columns as lines 9–17) crosses each of its three boxes:
    /// the three shared cells, the six other cells of the line and the six other cells of the box.
    /// </summary>
    sealed class Intersections
    {
        public readonly byte[] Shared = new byte[2 * Size * 3 * 3];
        public readonly byte[] LineRest = new byte[2 * Size * 3 * 6];
        public readonly byte[] BoxRest = new byte[2 * Size * 3 * 6];

        /// <summary>The intersection of a line with its <paramref name="segment"/>-th box.</summary>
        public static int Id(int line, int segment) => line * 3 + segment;

        public Intersections()
        {
            for (var line = 0; line < 2 * Size; line++)
            {
                var lineCells = Enumerable.Range(0, Size).Select(k => line < Size ? line * Size + k : k * Size + line - Size).ToArray();
                for (var segment = 0; segment < 3; segment++)
                {
                    var id = Id(line, segment);
                    var shared = lineCells.Skip(segment * 3).Take(3).ToArray();
                    var box = Enumerable.Range(0, Cells).Where(c => BoxOf(c) == BoxOf(shared[0]));
                    Store(shared, Shared, id * 3);
                    Store(lineCells.Except(shared), LineRest, id * 6);
                    Store(box.Except(shared), BoxRest, id * 6);
                }
            }
        }

        static void Store(IEnumerable<int> cells, byte[] table, int at)
        {
            foreach (var cell in cells) table[at++] = (byte)cell;
        }
    }
}
