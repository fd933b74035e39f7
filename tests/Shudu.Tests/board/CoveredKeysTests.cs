/*
 * Drives a PlacementGame by keyboard while something covers the board or the level list. Each test
 * creates its game, opens the cover, sends keys through Press, and then checks that the cover took
 * them: it is gone after Escape, the scene is the same and no cell has changed.
 */
using Shudu.Engine.Input;
using Shudu.screens;
using Shudu.Tests.ads;

namespace Shudu.Tests.board;

/// <summary>Keys go to whatever lies on top: a video, a panel or a message over the board before the board itself.</summary>
public sealed class CoveredKeysTests : IDisposable
{
    const string Board = PlacementGame.Board;
    /// <summary>
    /// Each test makes its own game because the fail code depends on the case. It stays null if
    /// that fails, which Dispose allows for.
    /// </summary>
    PlacementGame _game = null!;

    public void Dispose() => _game?.Dispose();

    void Press(Key key)
    {
        _game.Game.PressKey(key);
        _game.Game.Step(2);
    }

    [Fact]
    public void Keys_typed_during_a_hint_video_reach_no_cell_and_Escape_closes_the_video_not_the_board()
    {
        _game = new PlacementGame();
        _game.OpenBoard();
        // The blank cell is selected first; without a selection the keys would have no target, and
        // an empty cell would prove nothing.
        _game.Game.Tap(BoardGame.CellPath(1, 1));
        _game.Tap(Board + "btn_Tips");
        _game.Menu.StepUntil(() => _game.Shows(PlacementGame.Video), "the video to show");

        // Digit d is Key.D1 + d - 1. The right digit at (1, 1) is 5, so the wrong one is 6 and the
        // key is D6.
        Press(Key.D1 + BoardGame.WrongFor(1, 1) - 1);
        Press(Key.Right);
        Press(Key.Delete);
        Assert.Equal("", _game.Text(BoardGame.CellPath(1, 1)));
        Assert.Equal("100", _game.Text(Board + "scoreBg/score"));

        Press(Key.Escape);
        Assert.False(_game.Shows(PlacementGame.Video));
        Assert.Equal("GameScene", _game.Scene);
        // The video was closed before its end, so it must not pay out the hint either.
        Assert.Equal(0, _game.Answered());
    }

    [Fact]
    public void Escape_during_an_unlock_video_on_the_list_closes_the_video_and_stays_on_the_list()
    {
        _game = new PlacementGame();
        _game.Menu.Tap(_game.Menu.Tile(2).Element);
        _game.Menu.StepUntil(() => _game.Shows(PlacementGame.Video), "the video to show");

        Press(Key.Escape);

        Assert.False(_game.Shows(PlacementGame.Video));
        Assert.Equal("SelectLevel", _game.Scene);
    }

    public enum Panel { Pause, Settings, Message, ReviveOffer }

    [Theory]
    [InlineData(Panel.Pause, "GamePause")]
    [InlineData(Panel.Settings, "GameSetting")]
    [InlineData(Panel.Message, "TipsBg")]
    [InlineData(Panel.ReviveOffer, "LookAD")]
    public void Escape_closes_the_panel_over_the_board_and_the_game_in_play_stays(Panel panel, string view)
    {
        // Only the message case needs the ad to fail: the hint button then brings up a message
        // over the board instead of a video.
        _game = new PlacementGame(failCode: panel == Panel.Message ? 40020 : 0);
        _game.OpenBoard();
        switch (panel)
        {
            case Panel.Pause: _game.Tap(Board + "timebg/btn_pause"); break;
            case Panel.Settings: _game.Tap(Board + "btn_setting"); break;
            case Panel.Message: _game.Tap(Board + "btn_Tips"); _game.Game.StepSeconds(0.5f); break;
            case Panel.ReviveOffer:
                // Three wrong digits use up the hearts, and the revive offer follows after a short
                // wait.
                foreach (var k in new[] { 0, 1, 2 }) _game.Enter(k, k, BoardGame.WrongFor(k, k));
                _game.Game.StepSeconds(1.1f);
                break;
        }
        Assert.True(_game.Shows(Board + view));
        // Taken with the panel open; the same count afterwards shows that Escape was not also used
        // as a step back through the scenes.
        var history = BackHandler._instance.sceneOrder.Count;

        Press(Key.Escape);

        Assert.False(_game.Shows(Board + view));
        Assert.Equal("GameScene", _game.Scene);
        Assert.Equal(history, BackHandler._instance.sceneOrder.Count);
    }
}
