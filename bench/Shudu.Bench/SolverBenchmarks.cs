using BenchmarkDotNet.Attributes;
using Shudu.model;

namespace Shudu.Bench;

/// <summary>One solve as the board does it: a fresh copy of the level filled in place.</summary>
[MemoryDiagnoser]
public class FamousPuzzleBenchmarks
{
    readonly int[,] _work = new int[9, 9];
    readonly GameData _model = new();
    int[,] _puzzle = new int[9, 9];

    public IEnumerable<string> Names => FamousPuzzles.All.Select(p => p.Name);

    [ParamsSource(nameof(Names))]
    public string Puzzle { get; set; } = "";

    [GlobalSetup]
    public void SetUp() => _puzzle = FamousPuzzles.Parse(FamousPuzzles.All.Single(p => p.Name == Puzzle).Puzzle);

    [Benchmark]
    public bool Solve()
    {
        Array.Copy(_puzzle, _work, 81);
        return _model.Filled_try(_work, 0, 0);
    }
}

/// <summary>The mean solve over a few hundred minimal puzzles; the "spread" command prints their percentiles.</summary>
[MemoryDiagnoser]
public class MinimalPuzzleBenchmarks
{
    const int Count = 300;

    readonly int[,] _work = new int[9, 9];
    readonly GameData _model = new();
    int[][,] _puzzles = [];

    [GlobalSetup]
    public void SetUp() => _puzzles = MinimalPuzzles.Make(Count, seed: 2026);

    [Benchmark(OperationsPerInvoke = Count)]
    public int Solve()
    {
        var solved = 0;
        foreach (var puzzle in _puzzles)
        {
            Array.Copy(puzzle, _work, 81);
            if (_model.Filled_try(_work, 0, 0)) solved++;
        }
        return solved;
    }
}
