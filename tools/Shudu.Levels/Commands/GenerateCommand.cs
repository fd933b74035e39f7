/*
 * Generates the whole catalogue in memory, writes it to a file or to the given output, then
 * reports range, yield and speed. It returns 1 if the file cannot be written and 0 otherwise.
 */
using System.Diagnostics;
using Shudu.Levels.Catalogues;
using Shudu.Levels.Generation;
using Shudu.Solving;

namespace Shudu.Levels.Commands;

/// <summary><c>generate --mode simple|classic|hard --count N --seed S [--out FILE]</c>: writes a catalogue.</summary>
static class GenerateCommand
{
    public static int Run(Band mode, int count, ulong seed, string? path, TextWriter output, TextWriter errors)
    {
        // The summary reads the first and last level, so an empty catalogue must be ruled out.
        // CommandLine.Run turns the exception into exit code 2.
        if (count < 1)
            throw new UsageException("--count must be at least 1");

        var clock = Stopwatch.StartNew();
        var generator = new Generator(mode, seed);
        var levels = generator.Generate(count);
        var text = CatalogueFile.Write(levels);
        if (path is null)
            output.Write(text);
        else if (!TryWrite(path, text, errors))
            return 1;
        var seconds = clock.Elapsed.TotalSeconds;
        // Goes to the error writer so that a catalogue sent to standard output stays free of other
        // text.
        errors.WriteLine(
            $"{ModeNames.Name(mode)}: {levels.Count} levels, Difficulty {levels[0].Difficulty} to {levels[^1].Difficulty}; "
            + $"{generator.Accepted} accepted of {generator.CandidatesTried} candidates in {seconds:F1} s "
            + $"({generator.Accepted / seconds:F0} puzzles/s, {generator.CandidatesTried / seconds:F0} candidates/s)");
        return 0;
    }

    static bool TryWrite(string path, string text, TextWriter errors)
    {
        try
        {
            // Replaces an existing file. Failures other than the two caught below propagate.
            File.WriteAllText(path, text);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{path}: cannot write: {fault.Message}");
            return false;
        }
    }
}
