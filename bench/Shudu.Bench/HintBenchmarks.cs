using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Shudu.Solving;

namespace Shudu.Bench;

/// <summary>
/// Working out an explained hint, as the board does after the video, on the 300 shipped hard
/// levels: on the level as it opens (a single at once), and on the board a player reaches by
/// taking only the hints a single proves, where the solver must find a harder step first.
/// </summary>
[MemoryDiagnoser]
public class HintBenchmarks
{
    int[][] _opening = [];
    int[][] _singlesRunOut = [];

    [GlobalSetup]
    public void SetUp()
    {
        _opening = HardLevels().ToArray();
        _singlesRunOut = _opening.Select(PlaySinglesUntilStuck).ToArray();
    }

    [Benchmark(OperationsPerInvoke = 300)]
    public int AtTheStart() => Run(_opening);

    [Benchmark(OperationsPerInvoke = 300)]
    public int WhereSinglesRunOut() => Run(_singlesRunOut);

    static int Run(int[][] boards)
    {
        var cells = 0;
        foreach (var board in boards) cells += Hint.For(board, selected: -1)?.Cell ?? 0;
        return cells;
    }

    static int[] PlaySinglesUntilStuck(int[] level)
    {
        var digits = (int[])level.Clone();
        while (Hint.For(digits, -1) is { LooksAhead: false } hint) digits[hint.Cell] = hint.Reason.Placements[0].Digit;
        return digits;
    }

    static IEnumerable<int[]> HardLevels()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "resources", "Config", "hardLevelData.json"))) folder = folder.Parent!;
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.FullName, "resources", "Config", "hardLevelData.json")));
        return catalogue.RootElement.GetProperty("initLevelData").EnumerateArray()
            .Select(level => level.GetProperty("levelData").EnumerateArray().Select(cell => cell.GetInt32()).ToArray())
            .ToList();
    }
}
