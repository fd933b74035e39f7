using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// The game killed at random moments while it saves: after every kill each saved file parses,
/// nothing saved before is lost, and the next start leaves no temporary file behind.
/// SHUDU_KILL_ROUNDS sets how many kills (100 by default), spread over a few data directories.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    /// <summary>Data directories killed over side by side: half the cores, at least four.</summary>
    static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 2, 4, 8);

    const string SeededProgress =
        "\uFEFF{\"score\":100000,\"nowLevel\":4,\"speNowLevel\":2,\"hardNowLevel\":1,"
        + "\"levelData\":[{\"time\":75,\"levelID\":1},{\"time\":60,\"levelID\":2},{\"time\":90,\"levelID\":3}]}";

    sealed class Counts
    {
        public int Kills;
        public int MidWrite;
        public int AfterSaves;
    }

    [Fact]
    public void Kills_during_saves_lose_nothing_saved_before_and_leave_nothing_behind()
    {
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("SHUDU_KILL_ROUNDS"), out var asked) ? asked : 100;
        var counts = new Counts();
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.For(0, Workers, worker =>
        {
            try { KillRepeatedly(worker, (rounds + Workers - 1) / Workers, counts); }
            catch (Exception e) { failures.Enqueue(e.ToString()); }
        });

        output.WriteLine($"kills {counts.Kills}, {counts.MidWrite} with a write cut short, {counts.AfterSaves} after a save of that run");
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures));
        Assert.True(counts.AfterSaves > 0, "no kill came after a save");
    }

    static void KillRepeatedly(int worker, int rounds, Counts counts)
    {
        var folder = Directory.CreateTempSubdirectory($"shudu-kill-{worker}-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            File.WriteAllText(Path.Combine(data, "localData.json"), SeededProgress);
            File.WriteAllText(Path.Combine(data, "Volume.json"), "\uFEFF{\"music\":1,\"sound\":1,\"bNoFirst\":true}");
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"first1\": 3}");
            var play = Path.Combine(folder, "play.txt");
            File.WriteAllText(play, PlayScript.LaterLaunchSolvingTheFirstLevel());
            var restart = Path.Combine(folder, "restart.txt");
            File.WriteAllText(restart, "frames 3\nquit\n");

            var clock = Stopwatch.StartNew();
            var whole = GameRun.Start(PlayScript.Arguments(data, play));
            Assert.True(whole.ExitCode == 0, whole.ToString());
            var length = clock.Elapsed.TotalMilliseconds;
            var saved = Check(data, Saved.Seeded);

            var random = new Random(worker);
            for (var round = 0; round < rounds; round++)
            {
                using var game = GameRun.Launch(PlayScript.Arguments(data, play));
                // The first third of a run is the process starting, before any save.
                Thread.Sleep(TimeSpan.FromMilliseconds(length * (0.3 + 0.7 * random.NextDouble())));
                game.Kill();
                game.WaitForExit();

                var left = Directory.GetFiles(data, "*.tmp-*").Length;
                var now = Check(data, saved);
                lock (counts)
                {
                    counts.Kills++;
                    if (left > 0) counts.MidWrite++;
                    if (now.Score < saved.Score) counts.AfterSaves++;
                }
                saved = now;

                var next = GameRun.Start(PlayScript.Arguments(data, restart));
                Assert.True(next.ExitCode == 0, next.ToString());
                Assert.Empty(Directory.GetFiles(data, "*.tmp-*"));
                // The board in progress has been checked; without it the next play starts the level
                // afresh instead of meeting the offer to continue it.
                File.Delete(Path.Combine(data, "board.json"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What the progress file held: the score (only charged in these plays), the classic frontier and best times by level.</summary>
    sealed record Saved(int Score, int Frontier, IReadOnlyDictionary<int, int> BestTimes)
    {
        public static readonly Saved Seeded = new(100000, 4, new Dictionary<int, int> { [1] = 75, [2] = 60, [3] = 90 });
    }

    /// <summary>Every saved file parses and holds what was saved before: no charge undone, no frontier back, no level or better time lost.</summary>
    static Saved Check(string data, Saved before)
    {
        Assert.Empty(Directory.GetFiles(data, "*.unreadable-*"));
        using var progress = Parse(data, "localData.json");
        using var volume = Parse(data, "Volume.json");
        using var prefs = Parse(data, "prefs.json");
        var record = progress.RootElement;
        var now = new Saved(
            record.GetProperty("score").GetInt32(),
            record.GetProperty("nowLevel").GetInt32(),
            record.GetProperty("levelData").EnumerateArray()
                .GroupBy(e => e.GetProperty("levelID").GetInt32())
                .ToDictionary(g => g.Key, g => g.Min(e => e.GetProperty("time").GetInt32())));
        Assert.True(now.Score <= before.Score, $"the score went back from {before.Score} to {now.Score}");
        Assert.True(now.Frontier >= before.Frontier, $"the frontier went back from {before.Frontier} to {now.Frontier}");
        foreach (var (level, time) in before.BestTimes)
            Assert.True(now.BestTimes.TryGetValue(level, out var kept) && kept > 0 && kept <= time, $"level {level}: best time {time} became {kept}");
        Assert.True(volume.RootElement.GetProperty("bNoFirst").GetBoolean());
        Assert.Equal(3, prefs.RootElement.GetProperty("first1").GetInt32());
        if (File.Exists(Path.Combine(data, "board.json"))) Parse(data, "board.json").Dispose();
        if (File.Exists(Path.Combine(data, "device-id"))) Assert.Matches("^[0-9a-f]{32}$", File.ReadAllText(Path.Combine(data, "device-id")));
        return now;
    }

    static JsonDocument Parse(string data, string file) => JsonDocument.Parse(File.ReadAllText(Path.Combine(data, file)).TrimStart('\uFEFF'));
}
