/*
 * Checks the list of puzzles a player brings in: its order, its best times, its numbering and what
 * happens to a damaged file. Puzzles are brought in, won and removed through CustomPuzzleFile, and
 * the result is read back through Newest, Find or AsCatalogue. The givens come from
 * PuzzleCheckTests.FourOpen, varied by Other.
 */
using Shudu.custom;
using Shudu.model;
using Shudu.persistence;
using Shudu.Tests.Fixtures;
using static Shudu.Tests.custom.PuzzleCheckTests;

namespace Shudu.Tests.custom;

public sealed class CustomPuzzleFileTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Makes a new object at each use, so what one call changes reaches the next only through
    /// ConfigTable and not through fields of the object.
    /// </summary>
    static CustomPuzzleFile Puzzles => new(ConfigTable.instance);

    /// <summary>
    /// Empties one more cell to get different givens of the same length: Other(2) turns the start
    /// 023 into 020.
    /// </summary>
    static string Other(int digitAt) => FourOpen[..digitAt] + "0" + FourOpen[(digitAt + 1)..];

    [Fact]
    public void A_puzzle_brought_in_twice_is_one_entry_moved_to_the_top_with_its_time()
    {
        var first = Puzzles.Bring(FourOpen, "隐性唯一");
        Puzzles.RecordWin(first.number, 95);
        Puzzles.Bring(Other(2), "隐性唯一");

        var again = Puzzles.Bring(FourOpen, "隐性唯一");

        Assert.Equal(first.number, again.number);
        Assert.Equal([FourOpen, Other(2)], Puzzles.Newest().Select(p => p.givens));
        Assert.Equal(95, Puzzles.Newest()[0].bestTime);
    }

    [Fact]
    public void A_win_marks_the_puzzle_solved_and_keeps_the_faster_time()
    {
        var number = Puzzles.Bring(FourOpen, "隐性唯一").number;

        Puzzles.RecordWin(number, 80);
        Puzzles.RecordWin(number, 120);
        Puzzles.RecordWin(number, 61);

        Assert.Equal((true, 61), (Puzzles.Find(number)!.solved, Puzzles.Find(number)!.bestTime));
    }

    [Fact]
    public void A_removed_puzzle_takes_its_board_in_progress_and_its_number_with_it()
    {
        Puzzles.Bring(FourOpen, "隐性唯一");
        var second = Puzzles.Bring(Other(2), "隐性唯一").number;
        // The level is the puzzle's number, which ties this board in progress to the puzzle
        // removed next.
        ConfigTable.instance.SaveBoard(new SavedBoard { gameMoude = GameMode.Custom.Number, level = second, givens = Other(2) });

        Puzzles.Remove(second);
        var third = Puzzles.Bring(Other(3), "隐性唯一").number;

        Assert.Null(ConfigTable.instance.ReadSavedBoard(GameMode.Custom.Number));
        // Number 2 is not given out again, so nothing kept under it can be taken for the new
        // puzzle's.
        Assert.Equal(3, third);
        Assert.Equal([3, 1], Puzzles.Newest().Select(p => p.number));
        var catalogue = Puzzles.AsCatalogue().initLevelData!;
        // The catalogue is indexed by number less one. The removed number 2 keeps an empty place
        // at index 1, so that puzzle 3 stays at index 2.
        Assert.Equal(3, catalogue.Count);
        Assert.Empty(catalogue[1].levelData!);
        Assert.Equal(Other(3), string.Concat(catalogue[2].levelData!));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_list_starts_empty()
    {
        // JSON cut off in the middle of a name. Reading the list below is what sets the file
        // aside, so that call must come before the look at the folder.
        File.WriteAllText(_game.DataFile("custom.json"), "{\"puzzles\":[{\"number\":1,\"giv");

        Assert.Empty(Puzzles.Newest());
        Assert.Single(Directory.GetFiles(_game.DataPath), path => Path.GetFileName(path).StartsWith("custom.json.unreadable"));
    }
}
