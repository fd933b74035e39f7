/*
 * Measures how solve times spread over the famous puzzles and a seeded batch of minimal ones.
 * Print builds one list from both, solves each grid repeatedly with a single shared model and work
 * grid, and keeps the fastest run per puzzle. The sorted times then give the percentiles, and the
 * unsorted list is searched by name for the famous puzzles.
 */
using System.Diagnostics;
using Shudu.model;

namespace Shudu.Bench;

/// <summary>
/// Times every puzzle on its own (the best of several runs, after a warm-up) and prints the
/// percentiles and the worst case, with the bytes allocated per solve.
/// </summary>
static class SolveTimeSpread
{
    const int Runs = 20;

    public static void Print(int minimalCount, int seed)
    {
        var puzzles = FamousPuzzles.All.Select(p => (p.Name, Grid: FamousPuzzles.Parse(p.Puzzle))).ToList();
        var minimal = MinimalPuzzles.Make(minimalCount, seed);
        puzzles.AddRange(minimal.Select((grid, n) => ($"minimal #{n}", grid)));

        var model = new GameData();
        var work = new int[9, 9];
        var times = new List<(double Microseconds, string Name)>();
        long allocated = 0;
        foreach (var (name, grid) in puzzles)
        {
            var best = double.MaxValue;
            for (var run = 0; run < Runs; run++)
            {
                // The solver fills the grid it is given, so each run needs the puzzle copied back,
                // outside the timed part.
                Array.Copy(grid, work, 81);
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                if (!model.Filled_try(work, 0, 0)) throw new InvalidOperationException(name + " has no completion");
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                // Run 0 is left out of the byte count, which is why the average below divides by
                // Runs - 1.
                if (run > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                best = Math.Min(best, elapsed);
            }
            times.Add((best, name));
        }

        var sorted = times.OrderBy(t => t.Microseconds).ToArray();
        // Nearest rank, without interpolation: with 305 puzzles, p90 is ceil(274.5) = 275, so
        // index 274. The fraction must be above 0, or the index would be -1.
        double At(double fraction) => sorted[(int)Math.Ceiling(fraction * sorted.Length) - 1].Microseconds;
        Console.WriteLine($"{sorted.Length} puzzles ({FamousPuzzles.All.Length} famous, {minimal.Length} minimal, seed {seed}), best of {Runs} runs each");
        Console.WriteLine($"p50 {At(0.50):F1} µs   p90 {At(0.90):F1} µs   p99 {At(0.99):F1} µs   worst {sorted[^1].Microseconds:F1} µs ({sorted[^1].Name})");
        foreach (var (name, _) in FamousPuzzles.All)
            Console.WriteLine($"  {name,-18} {times.Single(t => t.Name == name).Microseconds,8:F1} µs");
        Console.WriteLine($"allocated per solve after the first: {(double)allocated / (puzzles.Count * (Runs - 1)):F1} bytes");
        Console.WriteLine($"minimal puzzles hold {minimal.Average(CountGivens):F1} givens on average");
    }

    static int CountGivens(int[,] grid) => grid.Cast<int>().Count(v => v != 0);
}
