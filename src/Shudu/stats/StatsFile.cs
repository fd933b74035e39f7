using Shudu.Engine.Core;
using Shudu.model;
using Shudu.persistence;

namespace Shudu.stats;

/// <summary>
/// The record of how the player plays, in stats.json, read and written whole like the other saved
/// files and with their guards. A data directory from before the record was kept (no stats.json)
/// starts from what the progress file knows: each finished level counts as started and solved
/// at its best time, with no runs, hints or latest solves.
/// </summary>
public sealed class StatsFile(ConfigTable files)
{
    public string Path => Host.Current.Data.Path + "/stats.json";

    /// <summary>The record, with one entry for every mode.</summary>
    public PlayStats Read()
    {
        var record = files.ReadSaved(Path, FromProgress).record;
        var modes = record.modes ??= new();
        for (var i = 0; i < modes.Count; i++) modes[i] ??= new ModeStats();
        while (modes.Count < GameMode.All.Count) modes.Add(new ModeStats());
        record.recent = (record.recent ?? []).Where(solve => solve is not null).ToList();
        return record;
    }

    public void Started(int gameMoude) => Change(gameMoude, mode => mode.started = Saturating.Add(mode.started, 1));

    public void Hinted(int gameMoude) => Change(gameMoude, mode => mode.hintsUsed = Saturating.Add(mode.hintsUsed, 1));

    /// <summary>A give-up ends the run of levels solved in a row.</summary>
    public void GaveUp(int gameMoude) => Change(gameMoude, mode => mode.currentRun = 0);

    public void Won(int gameMoude, int seconds, bool withoutMistake, bool withoutHint)
    {
        var record = Read();
        if (Of(record, gameMoude) is not { } mode) return;
        mode.solved = Saturating.Add(mode.solved, 1);
        if (withoutMistake) mode.solvedClean = Saturating.Add(mode.solvedClean, 1);
        if (withoutHint) mode.solvedWithoutHint = Saturating.Add(mode.solvedWithoutHint, 1);
        mode.currentRun = Saturating.Add(mode.currentRun, 1);
        mode.bestRun = Math.Max(mode.bestRun, mode.currentRun);
        if (mode.bestTime == 0 || seconds < mode.bestTime) mode.bestTime = seconds;
        mode.totalTime += seconds;
        var recent = record.recent!;
        recent.Add(new SolveTime { gameMoude = gameMoude, seconds = seconds });
        if (recent.Count > PlayStats.RecentCount) recent.RemoveRange(0, recent.Count - PlayStats.RecentCount);
        Write(record);
    }

    void Change(int gameMoude, Action<ModeStats> change)
    {
        var record = Read();
        if (Of(record, gameMoude) is not { } mode) return;
        change(mode);
        Write(record);
    }

    static ModeStats? Of(PlayStats record, int gameMoude) => GameMode.Find(gameMoude) is null ? null : record.modes![gameMoude];

    void Write(PlayStats record) => files.WriteFile(files.toJson(record), Path);

    PlayStats FromProgress()
    {
        var progress = files.ReadPlayerRecord();
        var modes = new List<ModeStats>();
        foreach (var mode in GameMode.All)
        {
            var times = mode.Finished(progress).Select(entry => entry.time).Where(time => time > 0).ToList();
            modes.Add(new ModeStats
            {
                started = times.Count,
                solved = times.Count,
                bestTime = times.Count == 0 ? 0 : times.Min(),
                totalTime = times.Sum(time => (long)time),
            });
        }
        return new PlayStats { modes = modes, recent = [] };
    }
}
