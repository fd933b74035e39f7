using System.Diagnostics;
using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Commands;

/// <summary>
/// <c>solve [--stats] [FILE...]</c>: the game's own answer to each puzzle as 81 digits, or
/// "none"; with --stats, the count and the median, 99th-percentile and largest solve time on
/// standard error.
/// </summary>
static class SolveCommand
{
    public static int Run(bool stats, IReadOnlyList<string> files, TextReader input, TextWriter output, TextWriter errors)
    {
        var source = new PuzzleSource(files, input, errors);
        var times = new List<double>();
        if (stats)
            GameAnswer.Of(new int[Geometry.Cells]); // compiles the solver first, so the first time is not the JIT's
        foreach (var puzzle in source.Read())
        {
            var started = Stopwatch.GetTimestamp();
            var answer = GameAnswer.Of(puzzle.Cells);
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            output.WriteLine(answer is null ? "none" : PuzzleText.Format(answer));
        }
        if (stats)
            errors.WriteLine(Summary(times));
        return source.HadFaults ? 1 : 0;
    }

    public static string Summary(List<double> times)
    {
        if (times.Count == 0)
            return "solved 0 puzzles";
        times.Sort();
        double Percentile(double share) => times[(int)Math.Ceiling(share * times.Count) - 1];
        return $"solved {times.Count} puzzles: median {Percentile(0.5):F3} ms, p99 {Percentile(0.99):F3} ms, max {times[^1]:F3} ms";
    }
}
