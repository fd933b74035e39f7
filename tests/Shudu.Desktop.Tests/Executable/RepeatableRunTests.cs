using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// A script gives the same run every time headless, frame for frame: the stand-ins' threads
/// answer within the frame their work falls due in.
/// </summary>
public class RepeatableRunTests
{
    static string Tour => Path.Combine(RepositoryPaths.Root, "docs", "screenshots", "tour.txt");

    /// <summary>The settings the tour's own command line gives (the <c>--set</c> flags in its header).</summary>
    static IEnumerable<string> TourSettings() =>
        File.ReadLines(Tour).TakeWhile(l => l.StartsWith('#')).SelectMany(l => Regex.Matches(l, @"--set (\S+)").Select(m => m.Groups[1].Value));

    static readonly string[] SavedFiles = ["localData.json", "Volume.json"];

    /// <summary>
    /// The tour as the README gives it passes headless once; then twenty runs of its steps without
    /// the pictures (which only make a run slower) take the same frames and save the same files.
    /// </summary>
    [Fact]
    public void The_screen_tour_runs_headless_with_the_same_steps_and_saved_files_every_time()
    {
        const int runs = 20;
        var outcomes = new ConcurrentDictionary<int, (GameRun Run, IReadOnlyList<ScriptSteps.Step> Steps, string[] Saved)>();
        var root = Directory.CreateTempSubdirectory("shudu-repeat-").FullName;
        try
        {
            var withoutPictures = Path.Combine(root, "tour-steps.txt");
            File.WriteAllLines(withoutPictures, File.ReadLines(Tour).Where(l => !l.StartsWith("screenshot ", StringComparison.Ordinal)));
            Parallel.For(0, runs + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 6) }, i =>
            {
                // The tour saves its pictures below the working directory, here one of the run's own.
                var folder = Directory.CreateDirectory(Path.Combine(root, i.ToString())).FullName;
                Directory.CreateDirectory(Path.Combine(folder, "docs", "screenshots"));
                var data = Path.Combine(folder, "data");
                var arguments = new List<string> { "--headless", "--data-dir", data, "--script", i == 0 ? Tour : withoutPictures };
                foreach (var setting in TourSettings()) arguments.AddRange(["--set", setting]);
                var run = GameRun.Start(arguments, workingDirectory: folder);
                outcomes[i] = (run, ScriptSteps.FromLog(Path.Combine(data, "shudu.log")),
                    SavedFiles.Select(f => File.ReadAllText(Path.Combine(data, f))).ToArray());
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        var tour = outcomes[0];
        Assert.True(tour.Run.ExitCode == 0, tour.Run.ToString());
        Assert.Equal(File.ReadLines(Tour).Count(IsCommand), tour.Steps.Count);
        var first = outcomes[1];
        for (var i = 1; i <= runs; i++)
        {
            var other = outcomes[i];
            Assert.True(other.Run.ExitCode == 0, $"run {i}: {other.Run}");
            Assert.Equal(first.Steps, other.Steps);
            Assert.Equal(first.Saved, other.Saved);
        }
    }

    static bool IsCommand(string line) => line.Trim().Length > 0 && !line.TrimStart().StartsWith('#');
}
