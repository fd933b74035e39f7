using System.Text;
using Shudu.Desktop.Tests.Journeys;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>Headless plays of the packaged game without the two SDKs, each saving as a player's would.</summary>
static class PlayScript
{
    /// <summary>The options every such play starts with: headless, no SDKs, this data directory.</summary>
    public static List<string> Arguments(string data, string script, params string[] more) =>
        ["--headless", "--no-sdk", "--data-dir", data, "--script", script, .. more];

    /// <summary>A first launch: consent accepted, level 1 of the classic list, its first empty cell filled right (a charge saved).</summary>
    public static string FirstLaunchIntoTheBoard(string? atStart = null)
    {
        var (row, col, digit) = LevelAnswers.Of("norLevelData", 1)[0];
        return $"""
            wait 1.3
            {atStart}
            expect-scene StartGame
            tap "{Screens.Consent}/btn_Agree"
            {IntoTheBoard()}
            tap "{Screens.Cell(row, col)}"
            key {digit}
            frames 3
            quit
            """;
    }

    /// <summary>A later launch that fills every empty cell of classic level 1, saving the score at each and the level at the end.</summary>
    public static string LaterLaunchSolvingTheFirstLevel()
    {
        var script = new StringBuilder("wait 1.3\n" + IntoTheBoard() + "\n");
        foreach (var (row, col, digit) in LevelAnswers.Of("norLevelData", 1))
            script.Append($"tap \"{Screens.Cell(row, col)}\"\nkey {digit}\n");
        return script.Append("wait 3\nquit\n").ToString();
    }

    static string IntoTheBoard() => $"""
        tap "{Screens.StartButton}"
        frames 3
        expect-scene SelectLevel
        frames 12
        tap "{Screens.FirstTile}"
        frames 12
        expect-scene GameScene
        """;
}
