namespace Shudu.Desktop.Tests.Executable;

/// <summary>A run opened on a chosen screen (<c>--scene</c>) has the services a launch has: the back key, the ad service, the store's answers.</summary>
public class SceneStartTests
{
    [Theory]
    [InlineData("SelectLevel", false, """
        frames 30
        key Escape
        frames 3
        expect-active StandInServices/CardPlaceholder true
        tap StandInServices/CardPlaceholder/Card/退出
        frames 30
        expect-scene Unreached
        """)]
    [InlineData("StartGame", true, """
        frames 30
        tap StartGame/controls/btn_StartGame
        wait 1
        expect-scene SelectLevel
        tap SelectLevel/ViewLevel/Viewport/Content/levelItem[1]
        frames 12
        expect-scene GameScene
        quit
        """)]
    public void A_run_opened_on_a_screen_answers_the_back_key_and_the_store(string scene, bool agreed, string script)
    {
        var (run, log) = RunOn(scene, agreed, script);

        // The exit confirmed quits before the script's last line can run.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("dropped", log);
    }

    /// <summary>
    /// Without the player's consent the ad SDK is not started, so the board asks it for no banner
    /// (which it would refuse, with an error on the console); after consent the banner comes.
    /// </summary>
    [Theory]
    [InlineData(false, "template banner not asked for")]
    [InlineData(true, "stand-in expressBanner: template size")]
    public void A_board_opened_directly_asks_for_its_banner_only_once_the_player_has_agreed(bool agreed, string logged)
    {
        var (run, log) = RunOn("GameScene", agreed, "wait 2.5\nquit\n");

        Assert.True(run.ExitCode == 0 && !run.Errors.Contains("[error]") && !run.Output.Contains("[error]"), run.ToString());
        Assert.Contains(logged, log);
    }

    /// <summary>A headless run opened on the scene with the script, on a fresh data directory (one whose player agreed before, if asked); the run and its log.</summary>
    static (GameRun Run, string Log) RunOn(string scene, bool agreed, string script)
    {
        var folder = Directory.CreateTempSubdirectory("shudu-scene-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            if (agreed) File.WriteAllText(Path.Combine(data, "Volume.json"), "\uFEFF{\"music\":1,\"sound\":1,\"bNoFirst\":true}");
            File.WriteAllText(Path.Combine(folder, "play.txt"), script);
            var run = GameRun.Start(["--headless", "--data-dir", data, "--scene", scene, "--script", Path.Combine(folder, "play.txt")]);
            return (run, File.ReadAllText(Path.Combine(data, "shudu.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
