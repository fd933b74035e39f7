/*
 * Plays whole game launches to check how a puzzle brought in by paste, file, argument or setting
 * is judged, played, kept and removed. Each test queues steps on a Journey, and a launch call then
 * runs that queue and empties it, so steps must be written before the launch they belong to.
 * Launches of one journey share a data folder, which is how a later one meets what an earlier one
 * saved. Screen expectations are part of the script, so the tests ask for exit code 0, while Kept
 * reads the saved puzzles from disk afterwards.
 */
using System.Diagnostics;
using System.Text;
using Shudu.custom;
using Shudu.persistence;
using static Shudu.Desktop.Tests.Journeys.OwnPuzzles;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>Puzzles brought in by paste or at launch, played on the board and found again in 自定义.</summary>
public class CustomPuzzleJourneyTests
{
    const string Message = "SelectLevel/TipsBg/lab";
    const string CustomToggle = "SelectLevel/buttombg/toggle_zdy";
    const string FirstCustomTile = "SelectLevel/ViewLevel/Viewport/Content/customItem";

    /// <summary>A later launch naming a puzzle: the list opens it on the board at once.</summary>
    static Journey StartToThePuzzle(Journey journey) =>
        journey.Wait(1.6).ExpectScene("StartGame").Tap(Screens.StartButton).Wait(0.5).Frames(12).ExpectScene("GameScene");

    /// <summary>
    /// Reads the file as the last launch left it, so call it after a launch has returned. A missing
    /// file and a null list both give an empty array: an empty result means that nothing is kept,
    /// not that a file was written.
    /// </summary>
    static CustomPuzzle[] Kept(Journey journey)
    {
        var path = Path.Combine(journey.Data, "custom.json");
        if (!File.Exists(path)) return [];
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "custom.json keeps its byte-order mark");
        // GetString would keep the mark as a character in front of the JSON, so decoding starts
        // after its 3 bytes.
        return [.. JsonRecords.Read<CustomPuzzles>(Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3)).puzzles ?? []];
    }

    [SkippableFact]
    public void A_pasted_puzzle_is_solved_with_a_note_and_a_hint_and_waits_in_its_mode_with_its_time_while_bad_pastes_add_nothing()
    {
        using var journey = new Journey().Returning();
        // The first two pastes fail for different reasons: 81 zeros leave every cell open, and a
        // leading 11 puts two 1s in the first row. The third writes FourOpen as a comment line and
        // nine rows with dots for zeros, yet the copy must give back the plain 81 characters,
        // without the digit the hint has just filled in. That hint answers (2, 4), so three open
        // cells remain to be typed.
        journey.LaterLaunchToTheList()
            .Paste(new string('0', 81)).ExpectText(Message, CustomTexts.ManySolutions).Tap("SelectLevel/TipsBg/btn_ok")
            .Paste("11" + new string('0', 79)).ExpectText(Message, CustomTexts.Clash).Tap("SelectLevel/TipsBg/btn_ok")
            .Paste("# from the paper\n" + string.Join("\n", Enumerable.Range(0, 9).Select(r => FourOpen.Substring(9 * r, 9).Replace('0', '.'))))
            .Frames(12).ExpectScene("GameScene").ExpectText(Screens.LevelLabel, "自定义：第1关")
            .Shows(Screens.HintButton + "/tag", false)
            .Tap(Screens.Cell(0, 0)).Key("shift+1").Shows(Screens.Mark(0, 0, 1))
            .Tap(Screens.Cell(2, 4)).Tap(Screens.HintButton).Frames(3).ExpectText(Screens.Cell(2, 4) + "/lab", "2")
            .Do("key ctrl+c").Do("expect-clipboard " + FourOpen)
            .Wait(3).Enter(0, 0, 1).Enter(4, 8, 5).Enter(7, 1, 1)
            .Wait(2.5).Shows(Screens.Success).ExpectText(Screens.Success + "/nandu/lab", "自定义")
            .Do("quit");

        var first = journey.Launch();

        Assert.True(first.ExitCode == 0, first.ToString());
        var kept = Assert.Single(Kept(journey));
        Assert.Equal((FourOpen, "隐性唯一", true), (kept.givens, kept.grade, kept.solved));
        // The script waits 3 seconds before the last three digits, so a shorter time would be
        // wrong. The upper bound keeps the time to one digit, which the "00:0" label text below
        // relies on.
        Assert.InRange(kept.bestTime, 3, 5);

        journey.LaterLaunchToTheList().Tap(CustomToggle).Frames(3)
            .ExpectText(FirstCustomTile + "/labGrade", "隐性唯一")
            .ExpectText(FirstCustomTile + "/labTime", $"00:0{kept.bestTime}")
            .Shows(FirstCustomTile + "/solved")
            .Do("quit");
        var relaunch = journey.Launch();
        Assert.True(relaunch.ExitCode == 0, relaunch.ToString());
    }

    [SkippableFact]
    public void A_puzzle_named_at_launch_by_file_or_text_opens_on_the_board_and_brought_in_again_is_one_entry_whose_board_waits()
    {
        using var journey = new Journey().Returning();
        // One digit of the four missing leaves the puzzle unfinished, so the next launch has a
        // board to offer for continuing.
        StartToThePuzzle(journey).ExpectText(Screens.LevelLabel, "自定义：第1关").Enter(0, 0, 1).Do("quit");
        var file = journey.InFolder("puzzle.txt");
        File.WriteAllText(file, "# a friend's\n" + FourOpen + "\n");
        var first = journey.LaunchWithArguments("--puzzle", file);
        StartToThePuzzle(journey).ExpectText(Screens.LevelLabel, "自定义：第1关").Shows(Screens.ContinuePrompt).Do("quit");
        var again = journey.LaunchWithArguments("--puzzle", FourOpen.Replace('0', '.'));

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(again.ExitCode == 0, again.ToString());
        // The file wrote the open cells as zeros and the argument wrote them as dots; both must
        // lead to the same entry.
        Assert.Single(Kept(journey));
    }

    [SkippableTheory]
    [InlineData("device")]
    [InlineData("named pipe")]
    public void A_puzzle_file_at_launch_that_is_no_regular_file_reads_as_no_puzzle_and_the_list_opens(string kind)
    {
        using var journey = new Journey().Returning();
        var path = kind == "device" ? "/dev/zero" : journey.InFolder("puzzle.fifo");
        // The pipe has to exist before the game starts, hence the wait for mkfifo. Nothing here
        // writes to it, so a plain read would block, just as a read of /dev/zero would never reach
        // an end.
        if (kind == "named pipe") Process.Start("mkfifo", [path]).WaitForExit();
        journey.Wait(1.6).ExpectScene("StartGame").Tap(Screens.StartButton).Wait(0.5).Frames(12)
            .ExpectScene("SelectLevel").ExpectText(Message, CustomTexts.Unreadable).Do("quit");

        var run = journey.LaunchWithArguments("--puzzle", path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(Kept(journey));
    }

    [SkippableFact]
    public void Removing_a_puzzle_asks_first_cancel_keeps_it_and_an_empty_list_says_how_to_bring_one_in()
    {
        using var journey = new Journey().Returning();
        // Back from a brought-in puzzle, the list already shows the custom tiles, so CustomToggle
        // is not tapped.
        StartToThePuzzle(journey).Tap(Screens.BackButton).Wait(0.5)
            .ExpectScene("SelectLevel").Frames(3).Tap(FirstCustomTile + "/remove").Shows("SelectLevel/TipsBg")
            .Tap("SelectLevel/TipsBg/btn_cancel").Shows(FirstCustomTile)
            .Shows("SelectLevel/customEmpty", false)
            .Tap(FirstCustomTile + "/remove").Tap("SelectLevel/TipsBg/btn_ok").Frames(3).Shows(FirstCustomTile, false)
            .Shows("SelectLevel/customEmpty")
            .Do("quit");

        // Here the puzzle arrives as a --set pair instead of the --puzzle argument.
        var run = journey.Launch(PuzzlePaste.LaunchSetting + "=" + FourOpen);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(Kept(journey));
    }

    [SkippableFact]
    public void Where_no_video_can_come_a_brought_in_puzzle_still_gives_hints()
    {
        using var journey = new Journey().Returning();
        // No WatchVideo stands between the tap on the hint and the expected digit: the hint must
        // come without one.
        StartToThePuzzle(journey).Shows(Screens.HintButton + "/tag", false)
            .Tap(Screens.Cell(2, 4)).Tap(Screens.HintButton).Frames(3).ExpectText(Screens.Cell(2, 4) + "/lab", "2")
            .Do("quit");

        var run = journey.LaunchWithArguments("--no-sdk", "--puzzle", FourOpen);

        Assert.True(run.ExitCode == 0, run.ToString());
    }
}
