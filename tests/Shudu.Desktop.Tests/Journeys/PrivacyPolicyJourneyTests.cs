/*
 * Plays one short game through a scripted journey in the game's window, then checks the names of
 * the files left in the data directory against the text of the privacy policy.
 */
using static Shudu.Desktop.Tests.Journeys.OwnPuzzles;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>The privacy policy lists what the game keeps on the player's machine: every file a play leaves in the data directory.</summary>
public class PrivacyPolicyJourneyTests
{
    [SkippableFact]
    public void Every_file_a_first_play_in_the_window_leaves_in_the_data_directory_is_named_in_the_privacy_policy()
    {
        const string settings = "SelectLevel/GameSetting";
        // The first open cell is (0, 0), so the digit entered below is Solution[0] - '0' = 1.
        var (row, col) = FourOpenCells[0];
        using var journey = new Journey();
        journey.FirstLaunchToTheList()
            .Paste(FourOpen).Frames(12).ExpectScene("GameScene")
            .Enter(row, col, Solution[row * 9 + col] - '0')
            .Key("Escape").Frames(12).ExpectScene("SelectLevel")
            .Tap(Screens.ListSettings).Shows(settings)
            .Tap(settings + "/bgTheme/Toggle0")
            .Tap(settings + "/btn_close")
            .Do("quit");

        var run = journey.LaunchInWindow();

        Assert.True(run.ExitCode == 0, run.ToString());
        var policy = File.ReadAllText(Path.Combine(RepositoryPaths.Resources, "Texts", "privacyPolicy.txt"));
        // GetFiles does not descend, so files in subdirectories are not compared.
        var kept = Directory.GetFiles(journey.Data).Select(Path.GetFileName).ToList();
        // Naming two expected files also keeps the check after them from passing on an empty
        // directory, since Assert.All accepts an empty list.
        Assert.Contains("custom.json", kept);
        Assert.Contains("prefs.json", kept);
        Assert.All(kept, name => Assert.True(policy.Contains(name!), $"the privacy policy does not name {name}"));
        // Older logs are kept under numbered names.
        Assert.Contains("shudu_001.log", policy);
    }
}
