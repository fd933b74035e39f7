using Shudu.Engine.Core;
using Shudu.model;
using Shudu.persistence;

namespace Shudu.custom;

/// <summary>
/// The puzzles brought in, in custom.json, read and written whole like the other saved files and
/// with their guards (an unreadable file is kept aside and the list starts empty). Nothing is
/// cached: each call reads what was last written.
/// </summary>
public sealed class CustomPuzzleFile(ConfigTable files)
{
    public string Path => Host.Current.Data.Path + "/custom.json";

    /// <summary>The puzzles, newest brought in first.</summary>
    public IReadOnlyList<CustomPuzzle> Newest() =>
        Puzzles(Read()).OrderByDescending(puzzle => puzzle.broughtIn).ThenByDescending(puzzle => puzzle.number).ToList();

    public CustomPuzzle? Find(int number) => Puzzles(Read()).FirstOrDefault(puzzle => puzzle.number == number);

    /// <summary>
    /// Keeps the puzzle, or, when the same givens were brought in before, moves that entry to
    /// the top of the list with its times; returns the entry either way.
    /// </summary>
    public CustomPuzzle Bring(string givens, string grade)
    {
        var record = Read();
        var puzzles = record.puzzles = Puzzles(record);
        var top = puzzles.Count == 0 ? 0 : puzzles.Max(puzzle => puzzle.broughtIn);
        var entry = puzzles.FirstOrDefault(puzzle => puzzle.givens == givens);
        if (entry is null)
        {
            entry = new CustomPuzzle { number = NextNumber(record, puzzles), givens = givens, grade = grade };
            record.lastNumber = entry.number;
            puzzles.Add(entry);
        }
        entry.broughtIn = top + 1;
        Write(record);
        return entry;
    }

    /// <summary>Removes the puzzle, and its board in progress with it.</summary>
    public void Remove(int number)
    {
        var record = Read();
        record.lastNumber = NextNumber(record, Puzzles(record)) - 1;
        record.puzzles = Puzzles(record).Where(puzzle => puzzle.number != number).ToList();
        Write(record);
        if (files.ReadSavedBoard(GameMode.Custom.Number)?.level == number) files.ForgetBoard(GameMode.Custom.Number);
    }

    /// <summary>The puzzle was solved in <paramref name="seconds"/>: it counts as solved and keeps the faster time.</summary>
    public void RecordWin(int number, int seconds)
    {
        var record = Read();
        if (Puzzles(record).FirstOrDefault(puzzle => puzzle.number == number) is not { } entry) return;
        entry.solved = true;
        if (entry.bestTime == 0 || seconds < entry.bestTime) entry.bestTime = seconds;
        Write(record);
    }

    /// <summary>The puzzles as a level catalogue: element n − 1 is the puzzle numbered n, a removed number an empty level.</summary>
    public BaseLevelData AsCatalogue()
    {
        var record = Read();
        var puzzles = Puzzles(record);
        var levels = new List<InitLevelData>();
        for (var number = 1; number < NextNumber(record, puzzles); number++)
        {
            var entry = puzzles.FirstOrDefault(puzzle => puzzle.number == number);
            levels.Add(new InitLevelData { levelData = entry is null ? [] : entry.givens.Select(ch => ch - '0').ToArray() });
        }
        return new BaseLevelData { initLevelData = levels };
    }

    CustomPuzzles Read() => files.ReadSaved(Path, () => new CustomPuzzles { puzzles = [] }).record;

    void Write(CustomPuzzles record) => files.WriteFile(files.toJson(record), Path);

    /// <summary>The entries worth reading: a salvaged file may hold empty places, and givens that are not 81 digits are skipped.</summary>
    static List<CustomPuzzle> Puzzles(CustomPuzzles record) =>
        (record.puzzles ?? []).Where(puzzle => puzzle is not null && puzzle.givens.Length == 81 && puzzle.givens.All(char.IsAsciiDigit)).ToList();

    static int NextNumber(CustomPuzzles record, List<CustomPuzzle> puzzles) =>
        Math.Max(record.lastNumber, puzzles.Count == 0 ? 0 : puzzles.Max(puzzle => puzzle.number)) + 1;
}
