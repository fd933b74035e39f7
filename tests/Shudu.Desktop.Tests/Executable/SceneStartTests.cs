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
        var folder = Directory.CreateTempSubdirectory("shudu-scene-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            if (agreed) File.WriteAllText(Path.Combine(data, "Volume.json"), "\uFEFF{\"music\":1,\"sound\":1,\"bNoFirst\":true}");
            File.WriteAllText(Path.Combine(folder, "play.txt"), script);

            var run = GameRun.Start(["--headless", "--data-dir", data, "--scene", scene, "--script", Path.Combine(folder, "play.txt")]);

            // The exit confirmed quits before the script's last line can run.
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("dropped", File.ReadAllText(Path.Combine(data, "shudu.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
