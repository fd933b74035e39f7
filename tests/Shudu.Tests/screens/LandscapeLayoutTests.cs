/*
 * Resizes the window of a headless game and checks where the list and the board put their parts.
 * Each test creates its own game, steps two frames after a resize, and only then reads rectangles
 * in canvas units, where Y grows downwards.
 */
using Shudu.Engine;
using Shudu.Tests.board;

namespace Shudu.Tests.screens;

/// <summary>A wide window: the board at the canvas's full height beside its controls, the list in more columns; a tall one as before.</summary>
public sealed class LandscapeLayoutTests
{
    /// <summary>The height of the banner's strip at the bottom of the screen.</summary>
    const float BannerStrip = 150;

    [Fact]
    public void The_list_shows_as_many_columns_as_the_canvas_is_wide_and_four_again_when_tall()
    {
        using var game = new MenuGame();
        game.OpenList();
        // Counts the tiles that share the first tile's Y, which is the number of columns. The
        // container is looked up on each call, so the count is valid after either resize.
        int FirstRow() => game.Find(MenuGame.Tiles)!.Children.Count(tile => tile.CanvasRect.Y == game.Find(MenuGame.Tiles)!.GetChild(0).CanvasRect.Y);

        game.Game.Backend.Platform.ResizeWindow(1600, 900);
        game.Game.Step(2);
        Assert.Equal(16, FirstRow());

        // The same game is resized back, so the columns must be worked out again and not just once
        // at opening.
        game.Game.Backend.Platform.ResizeWindow(405, 922);
        game.Game.Step(2);
        Assert.Equal(4, FirstRow());
    }

    [Fact]
    public void The_board_stands_at_full_height_above_the_banner_with_the_clock_pad_and_actions_beside_it()
    {
        using var board = new BoardGame();
        board.Game.Backend.Platform.ResizeWindow(1600, 900);
        board.Game.Step(2);

        var grid = board.Find(BoardGame.Board + "GameBg")!.CanvasRect;
        Assert.InRange(grid.Height, 0.85f * LogicalCanvas.Height, LogicalCanvas.Height);
        Assert.True(grid.Bottom < LogicalCanvas.Height - BannerStrip, $"the board reaches {grid.Bottom}, into the banner's strip");
        // Each control must lie wholly to the right of the grid and still end within the landscape
        // canvas.
        foreach (var beside in new[] { "timebg", "heartLayout", "scoreBg", "btnShuzi", "btn_undo", "btn_setting", "leveltextbg/btn_back" })
        {
            var rect = board.Find(BoardGame.Board + beside)!.CanvasRect;
            Assert.True(rect.X > grid.Right && rect.Right <= LogicalCanvas.Landscape.X, $"{beside} at {rect}, the board at {grid}");
        }

        // Entering a digit shows that input still reaches the right cell in the wide layout.
        board.Enter(0, 0, BoardGame.Solution(0, 0));
        Assert.Equal(BoardGame.Solution(0, 0).ToString(), board.CellLabel(0, 0).Text);
    }

    [Fact]
    public void The_hint_notice_stands_beside_the_board_above_the_banner()
    {
        using var board = new BoardGame();
        board.Game.Backend.Platform.ResizeWindow(1600, 900);
        board.Game.Step(2);
        board.Tap(BoardGame.CellPath(1, 1));
        board.Hint();

        var grid = board.Find(BoardGame.Board + "GameBg")!.CanvasRect;
        var notice = board.Find(BoardGame.Board + "TipsTXT")!.CanvasRect;
        Assert.True(notice.X > grid.Right && notice.Right <= LogicalCanvas.Landscape.X, $"the notice at {notice}, the board at {grid}");
        Assert.True(notice.Bottom < LogicalCanvas.Height - BannerStrip, $"the notice reaches {notice.Bottom}, into the banner's strip");
        var actions = board.Find(BoardGame.Board + "btn_setting")!.CanvasRect;
        // Being beside the board is not enough: the notice must also start below the settings
        // button's lower edge.
        Assert.True(notice.Y > actions.Bottom, $"the notice at {notice} covers the actions at {actions}");
    }
}
