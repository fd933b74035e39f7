using BenchmarkDotNet.Attributes;
using Shudu.model;

namespace Shudu.Bench;

/// <summary>One solve of the board's answer, as the board does it: a fresh copy of the level filled in place.</summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    const int MinimalCount = 300;

    readonly int[,] _work = new int[9, 9];
    readonly GameData _model = new();
    int[,] _famous = new int[9, 9];
    int[][,] _minimal = [];

    public IEnumerable<string> Famous => FamousPuzzles.All.Select(p => p.Name);

    [ParamsSource(nameof(Famous))]
    public string Puzzle { get; set; } = "";

    [GlobalSetup]
    public void SetUp()
    {
        _famous = FamousPuzzles.Parse(FamousPuzzles.All.Single(p => p.Name == Puzzle).Puzzle);
        _minimal = MinimalPuzzles.Make(MinimalCount, seed: 2026);
    }

    [Benchmark]
    public bool FamousPuzzle()
    {
        Array.Copy(_famous, _work, 81);
        return _model.Filled_try(_work, 0, 0);
    }

    /// <summary>The mean over the minimal puzzles; their spread is printed by the "spread" command.</summary>
    [Benchmark(OperationsPerInvoke = MinimalCount)]
    public int MinimalPuzzle()
    {
        var solved = 0;
        foreach (var puzzle in _minimal)
        {
            Array.Copy(puzzle, _work, 81);
            if (_model.Filled_try(_work, 0, 0)) solved++;
        }
        return solved;
    }
}
