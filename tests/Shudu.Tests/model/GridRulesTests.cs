/*
 * Covers GameData's grid access and its row, column and box checks, above all the flip between
 * board rows, counted from the bottom, and puzzle rows, counted from the top. Most tests load a
 * level whose values name their own cells, so a wrong row or column shows up as a wrong number.
 * The checks return true when the value is not found, and callers pass board rows while nowSudoku
 * is indexed by puzzle row.
 */
using Shudu.Engine.Diagnostics;
using Shudu.model;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.model;

public sealed class GridRulesTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    static GameData Model => GameData.instance;

    /// <summary>Loads a level whose cell [r, c] holds 9·r + c + 1, so every value names its cell.</summary>
    void LoadNamedCells()
    {
        // The catalogue must be registered before GetGameData reads it, and GetLevelData then
        // fills the grids.
        _game.AddResource(Catalogues.Classic, Catalogues.Of((1, Enumerable.Range(1, 81).ToArray())));
        Model.GetGameData();
        Assert.NotNull(Model.GetLevelData(1));
    }

    static int Named(int puzzleRow, int column) => 9 * puzzleRow + column + 1;

    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, 0)]
    [InlineData(3, 5)]
    public void Board_rows_count_from_the_bottom_and_the_mapping_is_its_own_inverse(int boardRow, int puzzleRow)
    {
        // The mapping is 8 - row: 3 becomes 5, and 5 becomes 3 again.
        Assert.Equal(puzzleRow, Model.LocalToRowLogic(boardRow));
        Assert.Equal(boardRow, Model.LocalToRowLogic(Model.LocalToRowLogic(boardRow)));
        Assert.Equal((9, 9), (Model.Row, Model.Col));
    }

    [Fact]
    public void setSudoku_writes_the_play_grid_at_the_puzzle_row_and_leaves_the_given_grid()
    {
        LoadNamedCells();

        Model.setSudoku(5, 0, 3);
        Assert.Equal(5, Model.nowSudoku![8, 3]);
        // GetOrgSudo also takes a board row, so row 0 reads puzzle row 8 and still finds the given
        // value 9 * 8 + 3 + 1 = 76.
        Assert.Equal(Named(8, 3), Model.GetOrgSudo(0, 3));

        Model.setSudoku(0, 0, 3);
        Assert.Equal(0, Model.nowSudoku[8, 3]);
    }

    [Theory]
    [InlineData(0, 0, 6, 0)]
    [InlineData(6, 3, 0, 3)]
    [InlineData(4, 8, 3, 6)]
    [InlineData(2, 5, 6, 3)]
    public void getGrid_copies_the_box_of_the_board_cell_each_cell_once(int row, int col, int top, int left)
    {
        LoadNamedCells();

        var box = Model.getGrid(row, col);

        // The first index of the box runs over columns and the second over rows from the bottom
        // up. For board cell (0, 0), box[0, 0] is Named(8, 0) = 73 and box[0, 2] is Named(6, 0) =
        // 55.
        for (var a = 0; a < 3; a++)
            for (var b = 0; b < 3; b++)
                Assert.Equal(Named(top + 2 - b, left + a), box[a, b]);
        // Comparing sorted values catches a cell that is copied twice or left out.
        var expected = from r in Enumerable.Range(top, 3) from c in Enumerable.Range(left, 3) select Named(r, c);
        Assert.Equal(expected.Order(), box.Cast<int>().Order());
        Assert.Equal(Named(8 - row, col), box.Cast<int>().Single(v => v == Named(8 - row, col)));
    }

    [Fact]
    public void A_digit_in_the_same_row_but_another_box_does_not_fail_the_box_check()
    {
        LoadNamedCells();
        // Column 8 lies in the same row as (0, 0) but in the right-hand box, so only the row check
        // may find this 7.
        Model.setSudoku(7, 0, 8);

        Assert.False(Model.checkH(0, 7));
        Assert.True(Model.checkGrid(0, 0, 7));
    }

    [Fact]
    public void A_digit_standing_only_in_the_cell_itself_fails_every_check()
    {
        _game.AddResource(Catalogues.Classic, Catalogues.Of((1, new int[81])));
        Model.GetGameData();
        Model.GetLevelData(1);
        Model.setSudoku(4, 2, 5);

        Assert.False(Model.checkH(2, 4));
        Assert.False(Model.checkV(5, 4));
        Assert.False(Model.checkGrid(2, 5, 4));
        // The next row, the neighbouring column and the box above do not hold the 4, so the
        // failures come from that one cell.
        Assert.True(Model.checkH(3, 4) && Model.checkV(4, 4) && Model.checkGrid(5, 5, 4));
    }

    [Fact]
    public void Checking_for_0_fails_as_soon_as_the_line_or_box_holds_an_empty_cell()
    {
        var values = Enumerable.Repeat(1, 81).ToArray();
        // Index 76 is puzzle row 8, column 4, which is board cell (0, 4).
        values[9 * 8 + 4] = 0;
        _game.AddResource(Catalogues.Classic, Catalogues.Of((1, values)));
        Model.GetGameData();
        Model.GetLevelData(1);

        Assert.False(Model.checkH(0, 0));
        Assert.False(Model.checkV(4, 0));
        Assert.False(Model.checkGrid(1, 3, 0));
        Assert.True(Model.checkH(1, 0) && Model.checkV(3, 0) && Model.checkGrid(4, 4, 0));
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 9, 0)]
    [InlineData(true, 0, -1)]
    [InlineData(true, -3, 12)]
    public void Grid_operations_before_a_load_or_off_the_board_log_an_error_and_change_nothing(bool loaded, int row, int col)
    {
        if (loaded) LoadNamedCells();
        // setSudoku writes into nowSudoku itself, so a copy is needed to notice a change.
        var before = loaded ? (int[,])Model.nowSudoku!.Clone() : null;

        Model.setSudoku(5, row, col);
        Assert.Equal(0, Model.GetOrgSudo(row, col));
        // The loaded grid does hold Named(0, 0) = 1, so true here means that the bad position
        // ended the check.
        Assert.True(Model.checkGrid(row, col, Named(0, 0)));
        Assert.Equal(new int[3, 3], Model.getGrid(row, col));

        Assert.Equal(before, Model.nowSudoku);
        Assert.True(_game.Logged(LogLevel.Error, loaded ? "not a board cell" : "no level is loaded"));
    }

    [Fact]
    public void Line_checks_before_a_load_or_off_the_board_find_nothing()
    {
        Assert.True(Model.checkH(0, 1) && Model.checkV(0, 1));
        // Having no grid must not count as a finished level.
        Assert.False(Model.checkNextLevel());

        LoadNamedCells();
        Assert.True(Model.checkH(9, Named(0, 0)) && Model.checkV(-1, Named(0, 0)));
    }
}
