using BenchmarkDotNet.Attributes;
using Shudu.custom;

namespace Shudu.Bench;

/// <summary>
/// Checking a pasted puzzle on the main thread before it opens (read, clashes, two-solution
/// search, grade): the famous puzzles that are hardest for a backtracking search, and a text
/// with more than one solution, which the search must tell from a unique one.
/// </summary>
[MemoryDiagnoser]
public class PuzzleCheckBenchmarks
{
    [ParamsSource(nameof(Names))]
    public string Puzzle { get; set; } = "";

    public static IEnumerable<string> Names() => FamousPuzzles.All.Select(p => p.Name).Append("ManySolutions");

    string _text = "";

    [GlobalSetup]
    public void SetUp() =>
        _text = Puzzle == "ManySolutions" ? "1" + new string('.', 80) : FamousPuzzles.All.First(p => p.Name == Puzzle).Puzzle;

    [Benchmark]
    public string? Check() => PuzzleCheck.Of(_text).Grade;
}
