using Shudu.Levels.Catalogues;
using Shudu.Solving;
using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Commands;

/// <summary>
/// <c>check [--mode M] FILE...</c>: verifies catalogues and exits 1 on any fault, each named on
/// standard error. A file's mode comes from its name (speLevelData, norLevelData, hardLevelData)
/// unless --mode says it.
/// </summary>
static class CheckCommand
{
    public static int Run(Band? forced, IReadOnlyList<string> files, TextWriter output, TextWriter errors)
    {
        if (files.Count == 0)
            throw new UsageException("check needs at least one catalogue file");
        var checker = new CatalogueChecker(GameAnswer.Of);
        foreach (var path in files)
        {
            Band mode = forced ?? ModeNames.OfFile(path)
                ?? throw new UsageException($"{path}: cannot tell its mode from the name; give --mode");
            string json;
            try
            {
                json = File.ReadAllText(path);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                checker.Faults.Add($"{path}: cannot read: {fault.Message}");
                continue;
            }
            var levels = checker.Check(path, json, mode);
            output.WriteLine($"{path}: {levels} {ModeNames.Name(mode)} levels read");
        }
        foreach (var fault in checker.Faults)
            errors.WriteLine(fault);
        output.WriteLine(checker.Faults.Count == 0 ? "all catalogues sound" : $"{checker.Faults.Count} faults");
        return checker.Faults.Count == 0 ? 0 : 1;
    }
}
