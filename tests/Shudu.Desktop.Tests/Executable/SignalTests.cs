using System.Diagnostics;
using System.Text.Json;
using Shudu.Desktop.Tests.Journeys;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// A game ended by a signal (a logout, a shutdown, Ctrl+C, a closed terminal) ends as a closed
/// window does: the board is saved with its clock, every write is on disk, exit code 0.
/// </summary>
public sealed class SignalTests : IDisposable
{
    readonly PlayFolder _play = new();

    public void Dispose() => _play.Dispose();

    [SkippableTheory]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    [InlineData("HUP", false)]
    [InlineData("TERM", true)]
    public void An_ending_signal_saves_the_board_with_its_clock_and_exits_0(string signal, bool window)
    {
        var (row, col, digit) = LevelAnswers.Of("norLevelData", 1)[0];
        var script = _play.Script($"frames 15\ntap \"{Screens.Cell(row, col)}\"\nkey {digit}\nwait 80000\n");
        var arguments = PlayScript.Arguments(_play.Data, script, "--scene", "GameScene");
        using var display = window ? TestDisplay.Take() : null;
        if (window) arguments.Remove("--headless");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display?.Name };
        var game = GameRun.Launch(arguments, window ? environment : null);
        var board = _play.DataFile("board.json");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (SavedSeconds(board) is null && DateTime.UtcNow < deadline && !game.HasExited) Thread.Sleep(50);
        // A second and a half more on the clock than the save of the digit holds.
        Thread.Sleep(1500);

        Process.Start("kill", ["-s", signal, game.Id.ToString()])!.WaitForExit();
        var run = GameRun.Finish(game);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllLines(_play.DataFile("shudu.log"));
        Assert.Contains(log, line => line.Contains($"Ending on SIG{signal}"));
        var lastTick = log.Last(line => line.Contains("定时器回调  时间消耗  "));
        Assert.Equal(int.Parse(lastTick.Split("时间消耗  ")[1]), SavedSeconds(board));
        Assert.True(SavedSeconds(board) > 0);
    }

    /// <summary>The clock of the classic board saved in board.json; null while there is none.</summary>
    static int? SavedSeconds(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
            foreach (var board in document.RootElement.GetProperty("boards").EnumerateArray())
                if (board.GetProperty("gameMoude").GetInt32() == 1) return board.GetProperty("seconds").GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
        }
        return null;
    }
}
