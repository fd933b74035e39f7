using Shudu.Levels.Catalogues;
using Shudu.Solving;
using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Generation;

/// <summary>
/// Makes the levels of one mode. Each candidate puzzle comes from its own random stream
/// (seed, candidate number), so candidates can be made on many threads at once and the result
/// still depends on the seed alone. A pool of accepted puzzles, a few times larger than asked
/// for, is sorted by rating and sampled along a steady climb from the pool's easiest to its
/// hardest.
/// </summary>
sealed class Generator(Band mode, ulong seed)
{
    const int PoolFactor = 5;
    const int BatchSize = 2048;
    const int MaxCandidates = 4_000_000;

    /// <summary>Given counts that simple levels are thinned to, least first; the harder modes thin as far as uniqueness allows.</summary>
    const int SimpleFewestGivens = 28, SimpleMostGivens = 46;

    public int CandidatesTried { get; private set; }
    public int Accepted { get; private set; }

    public IReadOnlyList<Level> Generate(int count)
    {
        var pool = new List<Level>();
        var seen = new HashSet<string>();
        var target = count * PoolFactor;
        for (var first = 0; pool.Count < target; first += BatchSize)
        {
            if (first >= MaxCandidates)
                throw new InvalidOperationException($"only {pool.Count} {mode} puzzles found in {first} candidates");
            var batch = new Level?[BatchSize];
            Parallel.For(0, BatchSize, i => batch[i] = Candidate((ulong)(first + i)));
            CandidatesTried = first + BatchSize;
            Accepted += batch.Count(level => level is not null);
            foreach (var level in batch)
                if (level is not null && seen.Add(PuzzleText.Format(level.Cells)))
                    pool.Add(level);
        }
        var sorted = pool
            .OrderBy(level => level.Difficulty)
            .ThenBy(level => level.Cells.Count(v => v == 0))
            .ThenBy(level => PuzzleText.Format(level.Cells), StringComparer.Ordinal)
            .ToList();
        return Ramp(sorted, count);
    }

    /// <summary>
    /// Picks <paramref name="count"/> levels from the sorted pool along a straight climb from its
    /// lowest Difficulty to its highest: each level takes the first puzzle after the previous one
    /// that reaches the climb's height. Where the pool is thin the picks run on through it
    /// one by one, so the climb slows there rather than jumping.
    /// </summary>
    static List<Level> Ramp(List<Level> sorted, int count)
    {
        int lowest = sorted[0].Difficulty, highest = sorted[^1].Difficulty;
        var picks = new List<Level>(count);
        var next = 0;
        for (var i = 0; i < count; i++)
        {
            var height = count == 1 ? lowest : lowest + (highest - lowest) * (double)i / (count - 1);
            while (next < sorted.Count - (count - i) && sorted[next].Difficulty < height)
                next++;
            picks.Add(sorted[next++]);
        }
        return picks;
    }

    /// <summary>One candidate: a random full grid thinned in mirrored pairs; null when it lands outside the mode.</summary>
    internal Level? Candidate(ulong number)
    {
        var puzzle = Thinned(number);
        var grade = new LogicalSolver().Grade(puzzle);
        return grade.Solved && grade.Band == mode ? new Level(grade.Rating, puzzle) : null;
    }

    /// <summary>
    /// Candidate puzzle <paramref name="number"/> before grading: simple ones thinned as long as
    /// singles still solve them, down to a given count drawn at random; the others as long as
    /// the solution stays unique.
    /// </summary>
    internal int[] Thinned(ulong number)
    {
        var random = new Random64(Random64.Derive(Random64.Derive(seed, (ulong)mode), number));
        var search = new SolutionSearch();
        var puzzle = search.RandomGrid(random);
        var pairs = Enumerable.Range(0, Geometry.Cells / 2 + 1).ToArray();
        random.Shuffle(pairs);
        if (mode == Band.Simple)
            ThinKeepingSingles(puzzle, pairs, SimpleFewestGivens + random.Next(SimpleMostGivens - SimpleFewestGivens + 1));
        else
            ThinKeepingUnique(puzzle, pairs);
        return puzzle;
    }

    static void ThinKeepingSingles(int[] puzzle, int[] pairs, int givensWanted)
    {
        var singles = new LogicalSolver(Technique.NakedSingle);
        foreach (var cell in pairs)
        {
            if (puzzle.Count(v => v != 0) <= givensWanted)
                return;
            Thin(puzzle, cell, keep: () => singles.Grade(puzzle).Solved);
        }
    }

    static void ThinKeepingUnique(int[] puzzle, int[] pairs)
    {
        foreach (var cell in pairs)
            Thin(puzzle, cell, keep: () => SudokuSolver.CountSolutions(puzzle, 2) == 1);
    }

    /// <summary>Empties a cell and its mirror, and puts them back unless the puzzle still passes the test.</summary>
    static void Thin(int[] puzzle, int cell, Func<bool> keep)
    {
        var mirror = Geometry.Mirror(cell);
        int here = puzzle[cell], there = puzzle[mirror];
        puzzle[cell] = puzzle[mirror] = 0;
        if (keep())
            return;
        puzzle[cell] = here;
        puzzle[mirror] = there;
    }
}
