/*
 * Plays one script twice, first with --headless and then in a window, and compares the steps that
 * ScriptSteps reads back from the two logs. Both runs get the same script and advertisement
 * settings, and differ in the --headless switch and in their data folder. The log is read only
 * after a run has ended with exit code 0, so a broken run is reported as itself and not as a
 * difference between lists.
 */
namespace Shudu.Desktop.Tests.Executable;

/// <summary>A script meets the same screens in a window, in real time, as headless.</summary>
public class WindowMatchesHeadlessTests
{
    [SkippableFact]
    public void A_script_meets_the_same_screens_in_a_window_as_headless()
    {
        using var display = TestDisplay.Take();
        var root = Directory.CreateTempSubdirectory("shudu-both-").FullName;
        try
        {
            var script = Path.Combine(root, "script.txt");
            File.WriteAllText(script, BothWaysScript);
            IReadOnlyList<ScriptSteps.Step> StepsOf(bool headless)
            {
                // Each run needs an empty data folder: progress left by the headless run would
                // make the window run a later launch, and the script begins with the agreement of
                // a first one.
                var data = Path.Combine(root, headless ? "headless" : "window");
                // The short times fit the script's waits: 0.5 s after the hint is tapped the 0.2 s
                // load is over and the video shows, and at 1.5 s its 1 s has passed too, so it can
                // be closed.
                var arguments = new List<string> { "--data-dir", data, "--script", script, "--set", "ads.videoLength=1", "--set", "ads.loadLatency=0.2" };
                if (headless) arguments.Add("--headless");
                var run = GameRun.Start(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, root);
                Assert.True(run.ExitCode == 0, (headless ? "headless: " : "window: ") + run);
                return ScriptSteps.FromLog(Path.Combine(data, "shudu.log"));
            }

            var headless = StepsOf(headless: true);
            var window = StepsOf(headless: false);

            // The pairs are compared in order, so a step missing, added or met on another scene
            // fails. Times are left out, since the window runs in real time.
            Assert.Equal(headless.Select(s => (s.Line, s.Scene)), window.Select(s => (s.Line, s.Scene)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A first launch to a level, a hint paid for with a video, and the way back to the list.</summary>
    const string BothWaysScript = """
        wait 1.3
        expect-scene StartGame
        tap StartGame/FirstAgreement/btn_Agree
        tap StartGame/controls/btn_StartGame
        wait 1
        expect-scene SelectLevel
        frames 12
        tap SelectLevel/ViewLevel/Viewport/Content/levelItem
        frames 12
        expect-scene GameScene
        tap GameScene/btn_Tips
        wait 0.5
        expect-active StandInServices/VideoPlaceholder true
        wait 1
        tap StandInServices/VideoPlaceholder/关闭
        frames 3
        expect-scene GameScene
        tap GameScene/leveltextbg/btn_back
        frames 12
        expect-scene SelectLevel
        quit
        """;
}
