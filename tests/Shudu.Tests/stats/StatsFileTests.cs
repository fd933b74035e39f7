/*
 * Checks how StatsFile keeps its record for the four modes: building it from the progress file
 * when there is none, counting wins and give-ups, and coping with a damaged file. The tests put
 * files into the test game's data directory, or call Won and GaveUp, and then read the record
 * back.
 */
using Shudu.persistence;
using Shudu.stats;
using Shudu.Tests.Fixtures;
using static Shudu.Tests.Fixtures.SavedFiles;

namespace Shudu.Tests.stats;

public sealed class StatsFileTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a new StatsFile at each use, so what one call recorded reaches the next through the
    /// file and not through the object.
    /// </summary>
    static StatsFile Stats => new(ConfigTable.instance);

    [Fact]
    public void A_data_directory_from_before_the_record_starts_from_the_progress_files_best_times()
    {
        // Classic level 1 recorded twice counts once, at the better time; level 3 has no time yet.
        WriteProgress(new BasePlayerData { levelData = Entries((75, 1), (60, 2), (0, 3), (20, 1)), levelDataHard = Entries((300, 1)) });

        var modes = Stats.Read().modes!;

        // The pairs are time and level: level 1 keeps 20 of 75 and 20, level 2 has 60, so two
        // solves average (20 + 60) / 2 = 40.
        Assert.Equal((2, 2, 20, 40), (modes[1].started, modes[1].solved, modes[1].bestTime, modes[1].AverageTime()));
        Assert.Equal((1, 300), (modes[2].solved, modes[2].bestTime));
        Assert.Equal(0, modes[0].solved + modes[3].solved);
        Assert.All(modes, mode => Assert.Equal((0, 0, 0), (mode.currentRun, mode.bestRun, mode.hintsUsed)));
        Assert.Empty(Stats.Read().recent!);
    }

    [Fact]
    public void A_give_up_ends_the_run_but_keeps_the_best_one()
    {
        Stats.Won(1, 100, withoutMistake: true, withoutHint: false);
        Stats.Won(1, 80, withoutMistake: false, withoutHint: true);
        Stats.GaveUp(1);
        Stats.Won(1, 120, withoutMistake: true, withoutHint: true);
        // Ends a run in another mode, which must leave classic's current run at 1.
        Stats.GaveUp(2);

        var classic = Stats.Read().modes![1];

        // Two wins make the best run of 2, the give-up resets it, and the third win starts again
        // at 1. The average is (100 + 80 + 120) / 3 = 100.
        Assert.Equal((3, 2, 2, 1, 2, 80, 100), (classic.solved, classic.solvedClean, classic.solvedWithoutHint, classic.currentRun, classic.bestRun, classic.bestTime, classic.AverageTime()));
    }

    [Fact]
    public void Only_the_latest_thirty_solves_are_kept_for_the_chart_oldest_first()
    {
        // The seconds double as a sequence number, and the remainder spreads the wins over all
        // four modes, which share one list of recent solves.
        for (var seconds = 1; seconds <= 35; seconds++) Stats.Won(seconds % 4, seconds, true, true);

        var recent = Stats.Read().recent!;

        // Of 35 solves the first five drop out, leaving 6 to 35, while the totals per mode still
        // count all 35.
        Assert.Equal(Enumerable.Range(6, 30), recent.Select(solve => solve.seconds));
        Assert.Equal(35, Stats.Read().modes!.Sum(mode => mode.solved));
    }

    /// <summary>
    /// One text breaks off in the middle; the other is valid JSON but an array where an object
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"modes\":[{\"solved\":")]
    [InlineData("[1,2]")]
    public void An_unreadable_file_is_kept_aside_and_the_record_starts_again_from_the_progress_file(string text)
    {
        WriteProgress(new BasePlayerData { levelData = Entries((75, 1)) });
        File.WriteAllText(_game.DataFile("stats.json"), text);

        Assert.Equal(1, Stats.Read().modes![1].solved);
        Assert.Single(Directory.GetFiles(_game.DataPath), path => Path.GetFileName(path).StartsWith("stats.json.unreadable"));
    }

    [Fact]
    public void A_record_with_a_bad_member_keeps_the_rest()
    {
        // "many" is not a number, yet bestRun beside it must survive; the two modes given are
        // filled up to four.
        File.WriteAllText(_game.DataFile("stats.json"), "{\"modes\":[{\"solved\":4},{\"solved\":\"many\",\"bestRun\":3}],\"recent\":null}");

        var modes = Stats.Read().modes!;

        Assert.Equal((4, 3, 4), (modes[0].solved, modes[1].bestRun, modes.Count));
    }
}
