/*
 * Tests the way from catalogue text to playable grids: GetGameData reads the catalogues and counts
 * their levels, then GetLevelData picks one by gameMoude and a level number starting at 1. A load
 * fills two grids, nowSudoku for play and compareSudoku for the givens. The remaining tests feed
 * in missing, broken or short data and expect a logged error with an empty or null result instead
 * of an exception. Resources have to be added before GetGameData runs.
 */
using Shudu.Engine.Diagnostics;
using Shudu.model;
using Shudu.persistence;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.model;

public sealed class LevelLoadingTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    static GameData Model => GameData.instance;

    [Fact]
    public void A_catalogue_of_120_levels_loads_levels_1_to_120_and_nothing_beyond()
    {
        _game.AddResource(Catalogues.Classic, Catalogues.Numbered(120));

        Model.GetGameData();

        Assert.Equal(120, Model.levelCount);
        for (var level = 1; level <= 120; level++)
        {
            var grid = Model.GetLevelData(level);
            Assert.NotNull(grid);
            // In these catalogues the first cell holds the level number modulo 10 and the
            // difficulty holds the number itself, so level 120 gives (0, 120) and a shifted index
            // would show.
            Assert.Equal((level % 10, level), (grid[0, 0], Model._Difficulty));
        }
        Assert.Null(Model.GetLevelData(121));
        Assert.Null(Model.GetLevelData(0));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 5)]
    [InlineData(2, 7)]
    public void Each_mode_loads_from_its_own_catalogue(int mode, int count)
    {
        // Three different sizes reveal a mix-up: with mode 0, for instance, level 4 would exist if
        // the classic catalogue were read.
        _game.AddResource(Catalogues.Simple, Catalogues.Numbered(3));
        _game.AddResource(Catalogues.Classic, Catalogues.Numbered(5));
        _game.AddResource(Catalogues.Hard, Catalogues.Numbered(7));
        Model.GetGameData();
        Model.gameMoude = mode;

        Assert.Equal((3, 5, 7), (Model.speLevelCount, Model.levelCount, Model.HardLevelCount));
        Assert.NotNull(Model.GetLevelData(count));
        Assert.Null(Model.GetLevelData(count + 1));
    }

    [Fact]
    public void Loading_copies_value_9r_plus_c_to_puzzle_row_r_which_the_board_shows_upside_down()
    {
        // 90 values are 9 more than a grid needs; the surplus must be ignored and not rejected.
        _game.AddResource(Catalogues.Classic, Catalogues.Of((4, Catalogues.Indexed(90))));
        Model.GetGameData();

        var grid = Model.GetLevelData(1)!;

        for (var r = 0; r < 9; r++)
            for (var c = 0; c < 9; c++)
            {
                Assert.Equal(9 * r + c, grid[r, c]);
                // GetOrgSudo expects a board row, hence 8 - r for puzzle row r.
                Assert.Equal(9 * r + c, Model.GetOrgSudo(8 - r, c));
            }
        Assert.Equal(4, Model._Difficulty);
    }

    [Fact]
    public void The_returned_grid_is_the_play_grid_while_the_given_grid_keeps_the_level()
    {
        _game.AddResource(Catalogues.Classic, Catalogues.Of((1, Catalogues.Indexed())));
        Model.GetGameData();

        var grid = Model.GetLevelData(1)!;
        // Board cell (0, 0) is puzzle cell [8, 0]. The play grid takes the 9 while the givens keep
        // 9 * 8 + 0 = 72.
        Model.setSudoku(9, 0, 0);

        Assert.Same(Model.nowSudoku, grid);
        Assert.Equal(9, grid[8, 0]);
        Assert.Equal(72, Model.compareSudoku![8, 0]);
    }

    [Fact]
    public void Asking_for_a_missing_level_empties_both_grids()
    {
        _game.AddResource(Catalogues.Classic, Catalogues.Of((1, Catalogues.Indexed())));
        Model.GetGameData();
        var loaded = Model.GetLevelData(1);

        Assert.Null(Model.GetLevelData(2));

        // The emptied play grid is a new array, so a reference held from the earlier load no
        // longer follows the model.
        Assert.NotSame(loaded, Model.nowSudoku);
        Assert.Equal(new int[9, 9], Model.nowSudoku);
        Assert.Equal(new int[9, 9], Model.compareSudoku);
    }

    [Fact]
    public void nowLevel_is_the_level_being_played_not_the_frontier()
    {
        // A fresh save has its frontier at 1, so a different _level shows which of the two
        // nowLevel reports.
        Model.GetGameData();
        Model._level = 7;

        Assert.Equal(7, Model.nowLevel);
        Assert.Equal(1, Model._baseData!.nowLevel);
    }

    [Fact]
    public void A_missing_catalogue_is_logged_and_reads_as_no_levels()
    {
        // Only the classic catalogue exists here; the simple and hard ones are the missing ones.
        _game.AddResource(Catalogues.Classic, Catalogues.Numbered(2));

        Model.GetGameData();

        Assert.Equal(ConfigTable.MissingCatalogueText, ConfigTable.instance.ReadHardLevelData());
        Assert.Equal((2, 0, 0), (Model.levelCount, Model.speLevelCount, Model.HardLevelCount));
        Assert.True(_game.Logged(LogLevel.Error, Catalogues.Hard + " cannot be read: " + ConfigTable.MissingCatalogueText));
        Model.gameMoude = 2;
        Assert.Null(Model.GetLevelData(1));
    }

    [Fact]
    public void A_catalogue_that_is_not_json_is_logged_and_reads_as_no_levels()
    {
        // The text breaks off inside the first level, so parsing fails for the catalogue as a
        // whole.
        _game.AddResource(Catalogues.Classic, "{\"initLevelData\":[{\"Difficulty\":1,");

        Model.GetGameData();

        Assert.Equal(0, Model.levelCount);
        Assert.True(_game.Logged(LogLevel.Error, Catalogues.Classic + " cannot be read"));
    }

    [Fact]
    public void A_level_with_fewer_than_81_values_is_skipped_with_an_error_and_its_neighbours_still_load()
    {
        _game.AddResource(Catalogues.Classic, Catalogues.Of((1, Catalogues.Indexed()), (2, Catalogues.Indexed(80)), (3, Catalogues.Indexed())));
        Model.GetGameData();

        Assert.Null(Model.GetLevelData(2));

        Assert.True(_game.Logged(LogLevel.Error, "Level 2 of mode 1 holds 80 values"));
        // The short level still counts and keeps its number, so the level after it stays number 3
        // and does not move up.
        Assert.Equal(3, Model.levelCount);
        Assert.NotNull(Model.GetLevelData(3));
    }

    [Fact]
    public void A_mode_without_a_catalogue_loads_an_empty_grid()
    {
        _game.AddResource(Catalogues.Classic, Catalogues.Numbered(2));
        Model.GetGameData();
        Model.gameMoude = 5;

        // An unknown mode gives a grid of zeros, whereas a missing level in a known mode gives
        // null.
        Assert.Equal(new int[9, 9], Model.GetLevelData(1));
    }
}
