/*
 * Checks what hints and answer checks return and what they cost. The constructor solves a full
 * grid to set ansSudoku without loading a level, and the tests then compare the score in memory
 * with the one read back from the saved file.
 */
using Shudu.model;
using Shudu.persistence;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.model;

public sealed class HintTests : IDisposable
{
    const string Solved = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";

    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    static GameData Model => GameData.instance;

    public HintTests()
    {
        Model.GetGameData();
        Assert.True(Model.Filled_try(Grids.Parse(Solved), 0, 0));
    }

    static int SavedScore() => JsonRecords.Read<BasePlayerData>(ConfigTable.instance.ReadPlayerLevelJson()).score;

    /// <summary>
    /// The last case starts 15 above the minimum: the first hint leaves 5 to spare and the second
    /// stops at int.MinValue instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 70)]
    [InlineData(5, 1, -5)]
    [InlineData(int.MinValue + 15, 2, int.MinValue)]
    public void Every_hint_takes_10_points_in_memory_and_in_the_file(int score, int hints, int left)
    {
        Model._baseData!.score = score;

        for (var n = 0; n < hints; n++) Model.getTips(4, 4);

        Assert.Equal(left, Model._baseData.score);
        Assert.Equal(left, SavedScore());
    }

    [Fact]
    public void A_hint_reads_the_answer_at_the_puzzle_row()
    {
        // Hints take board rows, so row 0 reads answer row 8.
        Assert.Equal(Model.ansSudoku![8, 4], Model.getTips(0, 4));
        Assert.Equal(Model.ansSudoku[0, 0], Model.getTips(8, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void checkCorrect_compares_with_the_answer_and_costs_10_either_way(bool right)
    {
        var answer = Model.ansSudoku![8, 2];

        // answer % 9 + 1 is always a different digit from 1 to 9: 4 gives 5 and 9 gives 1.
        Assert.Equal(right, Model.checkCorrect(0, 2, right ? answer : answer % 9 + 1));
        Assert.Equal(90, SavedScore());
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 9, 4)]
    [InlineData(true, 2, -1)]
    public void Without_an_answer_grid_or_off_the_board_a_hint_gives_0_and_costs_nothing(bool solved, int row, int col)
    {
        if (!solved) Model.ansSudoku = null;

        Assert.Equal(0, Model.getTips(row, col));

        // The score is still 100, so the charge depends on an answer being found.
        Assert.Equal(100, Model._baseData!.score);
        Assert.Equal(100, SavedScore());
    }
}
