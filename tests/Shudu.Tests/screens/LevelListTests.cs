/*
 * Drives the level list in a whole headless game: tile faces, scrolling, mode switches, video
 * unlocks, and the way into a level and back. OpenList creates a MenuGame with optional progress
 * and catalogue, opens the list and waits for its tiles. Tests then tap tiles or toggles and read
 * scene names, dialog messages, saved files and the scene history. In these tests the frontier is
 * a mode's saved current level: tiles up to it are open, the next is offered for a video and later
 * ones are locked.
 */
using Shudu.ads;
using Shudu.Engine;
using Shudu.Engine.Input;
using Shudu.Engine.Scene;
using Shudu.model;
using Shudu.persistence;
using Shudu.screens;
using Shudu.StandIns;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.screens;

public sealed class LevelListTests : IDisposable
{
    /// <summary>
    /// Stays null until OpenList or the test itself assigns it, and Dispose uses it without a
    /// check, so every test has to create a game.
    /// </summary>
    MenuGame _game = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A property and not a stored field, so each read gets the instance that is current at that
    /// moment.
    /// </summary>
    static GameData Model => GameData.instance;

    void OpenList(BasePlayerData? progress = null, string? catalogue = null)
    {
        _game = new MenuGame(catalogue: catalogue, progress: progress);
        _game.OpenList();
    }

    /// <summary>Waits for the video the list asked for, watches it to its end or not, and closes it.</summary>
    void CloseVideo(bool watched)
    {
        const string video = StandInDriver.ElementName + "/VideoPlaceholder";
        _game.StepUntil(() => _game.Shows(video), "the video to show");
        // A watched video gets 5.2 s of game time before Close is tapped. An unwatched one is
        // closed after just the 0.4 s that Tap waits beforehand.
        if (watched) _game.Game.StepSeconds(5.2f);
        _game.Tap(video + "/" + VideoPlayback.Close);
        // Gives the video's result a few frames to reach the list and change the scene before the
        // caller asserts.
        _game.Game.Step(3);
    }

    /// <summary>
    /// Only the mode behind nowLevel is advanced; the other two stay at level 1. Each finished pair
    /// has the time in seconds first, so (75, 1) means level 1 done in 75 s.
    /// </summary>
    static BasePlayerData ClassicAt(int frontier, params (int Time, int LevelID)[] finished) => new()
    {
        nowLevel = frontier,
        speNowLevel = 1,
        hardNowLevel = 1,
        levelData = SavedFiles.Entries(finished),
    };

    /// <summary>What a tile shows: level text, time text, locked, video mark.</summary>
    static (string, string, bool, bool) Face(LevelItem tile) =>
        (tile.text_Level!.Text, tile.text_Time!.Text, tile.lockImg!.Element.ActiveSelf, tile.adImg!.Element.ActiveSelf);

    [Fact]
    public void A_fresh_mode_opens_level_one_offers_level_two_for_a_video_and_locks_the_rest()
    {
        OpenList();

        Assert.Equal(300, _game.TileItems.Count);
        Assert.Equal(("1", "", false, false), Face(_game.Tile(1)));
        Assert.Equal(("2", LevelItem.UnlockText, false, true), Face(_game.Tile(2)));
        // Skip(2) starts at level 3, and each tile is compared with its own number, so a tile out
        // of order fails too.
        Assert.All(_game.TileItems.Skip(2), tile => Assert.Equal((tile._levelID.ToString(), "", true, false), Face(tile)));
    }

    [Fact]
    public void The_list_opens_with_the_frontier_in_view_and_a_wheel_notch_moves_one_row()
    {
        OpenList(ClassicAt(160));
        _game.Game.Step(2);
        var viewport = Viewport;
        Assert.True(InView(160) && InView(161), "the frontier and the tile beyond it are in view");

        var before = _game.Tile(161).Element.CanvasRect.Y;
        // The pointer is put over the viewport first so that the wheel acts on the list.
        _game.Game.Backend.Input.MovePointer(viewport.Center);
        _game.Game.Backend.Input.Wheel(-1);
        _game.Game.Step(2);
        // One notch down moves the tiles up, so Y drops by one row, 172 canvas units, within half
        // a unit.
        Assert.Equal(before - 172, _game.Tile(161).Element.CanvasRect.Y, 0.5f);
    }

    [Fact]
    public void Each_mode_switched_to_shows_its_own_frontier_whichever_way_the_list_has_to_scroll()
    {
        var progress = ClassicAt(160);
        (progress.hardNowLevel, progress.speNowLevel) = (80, 40);
        OpenList(progress);
        // Short frames, as a window gives while the tiles are built: the list has no time to
        // spring back into range on its own before the frontier is scrolled into view.
        _game.Game.FrameSeconds = 0.001f;

        // The order covers both directions: from 160 the list goes back to 80 and then 40, and
        // finally forward to 160. The three toggles read hardNowLevel, speNowLevel and nowLevel in
        // turn.
        foreach (var (toggle, frontier) in new[] { ("toggle_sx", 80), ("toggle_4x4", 40), ("toggle_jd", 160) })
        {
            _game.Tap(MenuGame.List + "buttombg/" + toggle);
            // This steps 30 frames, which at 0.001 s each is only 0.03 s of game time.
            _game.StepUntilTilesAreBuilt();
            Assert.True(InView(frontier) && InView(frontier + 1), $"level {frontier} and the one beyond it are in view after {toggle}");
        }
    }

    RectF Viewport => _game.Find(MenuGame.List + "ViewLevel/Viewport")!.CanvasRect;

    /// <summary>
    /// The tile's full height must lie inside the viewport; half a unit of slack absorbs rounding.
    /// </summary>
    bool InView(int levelID)
    {
        var (tile, viewport) = (_game.Tile(levelID).Element.CanvasRect, Viewport);
        return tile.Y >= viewport.Y - 0.5f && tile.Bottom <= viewport.Bottom + 0.5f;
    }

    [Fact]
    public void At_frontier_three_the_finished_levels_show_their_best_times()
    {
        // Times are shown as minutes and seconds: 75 becomes "01:15" and 5 becomes "00:05". Level
        // 3 is open but unfinished, so its time stays blank.
        OpenList(ClassicAt(3, (75, 1), (5, 2)));

        Assert.Equal(
            [("1", "01:15", false, false), ("2", "00:05", false, false), ("3", "", false, false), ("4", LevelItem.UnlockText, false, true), ("5", "", true, false)],
            _game.TileItems.Take(5).Select(Face));
    }

    [Fact]
    public void Tiles_appear_fifteen_a_frame_after_the_frame_the_build_starts_in()
    {
        _game = new MenuGame(catalogue: Catalogues.Numbered(31));
        _game.OpenList();
        _game.Tap(MenuGame.List + "buttombg/toggle_sx");
        var counts = new List<int>();

        // The wait that _game.Tap gives is written out here because _game.Tap also steps a frame
        // after tapping, and the first count must be taken before that frame.
        _game.Game.StepSeconds(0.4f);
        _game.Game.Tap(MenuGame.List + "buttombg/toggle_4x4");
        for (var frame = 0; frame < 4; frame++)
        {
            counts.Add(_game.TileItems.Count);
            _game.Game.Step();
        }

        // 31 levels at fifteen a frame give 15, 30 and then the last one; the fourth count shows
        // that nothing is added afterwards.
        Assert.Equal([15, 30, 31, 31], counts);
    }

    /// <summary>A puzzle's tile is as wide as its view makes it, room for its grade's name; the level tiles keep theirs.</summary>
    [Fact]
    public void The_grid_takes_the_size_of_the_tiles_of_the_mode_shown()
    {
        OpenList();
        // The custom mode needs a puzzle before its toggle is tapped, or there would be no tile to
        // measure.
        new Shudu.custom.CustomPuzzleFile(ConfigTable.instance).Bring(new string('0', 81), "区块排除");
        // The expected size comes from a fresh instance of the template, so the test follows the
        // template if its size changes.
        var custom = _game.Game.Host.Resources.LoadTemplate(Shudu.custom.CustomItem.Template)!.Instantiate().Size;

        _game.Tap(MenuGame.List + "buttombg/toggle_zdy");
        _game.StepUntilTilesAreBuilt();
        Assert.Equal(custom, _game.Find(MenuGame.Tiles)!.GetChild(0).Size);

        // Going back proves that the grid does not keep the custom tile's size.
        _game.Tap(MenuGame.List + "buttombg/toggle_jd");
        _game.StepUntilTilesAreBuilt();
        Assert.Equal(_game.Game.Host.Resources.LoadTemplate(SelectLevel.TileTemplate)!.Instantiate().Size, _game.TileItems[0].Element.Size);
    }

    [Theory]
    [InlineData("toggle_4x4", 0, "UI/button01")]
    [InlineData("toggle_jd", 1, "UI/button02")]
    [InlineData("toggle_sx", 2, "UI/button03")]
    public void Each_mode_toggle_builds_its_own_list_with_its_colour(string toggle, int mode, string sprite)
    {
        // The frontiers differ by mode (1, 4 and 2), so the number on the video tile tells which
        // mode's list was built.
        OpenList(new BasePlayerData { nowLevel = 1, speNowLevel = 4, hardNowLevel = 2 });
        // Moves to another mode first, so that the tap under test is a real switch.
        _game.Tap(MenuGame.List + "buttombg/" + (mode == 1 ? "toggle_sx" : "toggle_jd"));

        _game.Tap(MenuGame.List + "buttombg/" + toggle);
        _game.StepUntilTilesAreBuilt();

        Assert.Equal(mode, Model.gameMoude);
        var frontier = mode switch { 0 => 4, 1 => 1, _ => 2 };
        // Single fails on none as well as on several, so exactly one tile may offer a video: level
        // 5, 2 or 3 for modes 0, 1 and 2.
        Assert.Equal(frontier + 1, _game.TileItems.Single(t => t._isAD)._levelID);
        Assert.All(_game.TileItems, tile => Assert.Equal(sprite, tile.Element.GetComponent<Shudu.Engine.UI.Image>()!.Sprite!.Key));
    }

    [Theory]
    [InlineData(-12340)]
    [InlineData(1000000)]
    [InlineData(int.MinValue)]
    public void The_score_label_fits_any_score_beside_the_add_button(int score)
    {
        OpenList(new BasePlayerData { score = score, nowLevel = 1, speNowLevel = 1, hardNowLevel = 1 });
        _game.Game.Step();

        // Measures the text as drawn in the last frame, not the label's box, which could be wider
        // or narrower than its digits. int.MinValue is the longest case, with eleven characters.
        var drawn = Assert.Single(_game.Game.Renderer.LastFrame, c => c.Kind == Shudu.Engine.Headless.DrawKind.Text && c.Text == score.ToString());
        var button = _game.Find(MenuGame.List + "scoredi/btnAddScore")!.CanvasRect;
        Assert.True(drawn.Rect.X + drawn.Rect.Width <= button.X, $"the score ends at {drawn.Rect.X + drawn.Rect.Width}, the + button starts at {button.X}");
    }

    public enum Unplayable { NoSolution, GivenOutsideOneToNine, EqualGivensInARow }

    /// <summary>
    /// Builds a grid of 81 cells, indexed row * 9 + column with 0 for empty, that has the one
    /// requested fault.
    /// </summary>
    static int[] LevelThat(Unplayable fault)
    {
        var values = new int[81];
        // The first row becomes 1 to 8 with its last cell empty; each case below then sets a
        // single further cell.
        for (var col = 0; col < 8; col++) values[col] = col + 1;
        switch (fault)
        {
            // The last cell of the first row can only be 9, which its column already holds.
            case Unplayable.NoSolution: values[9 + 8] = 9; break;
            // Index 40 is row 4, column 4, which shares no row or column with a given cell of the
            // first row's 1 to 4, so the range is what fails.
            case Unplayable.GivenOutsideOneToNine: values[40] = 12; break;
            // Column 8 repeats the 1 that column 0 already holds.
            case Unplayable.EqualGivensInARow: values[8] = 1; break;
        }
        return values;
    }

    [Theory]
    [InlineData(Unplayable.NoSolution)]
    [InlineData(Unplayable.GivenOutsideOneToNine)]
    [InlineData(Unplayable.EqualGivensInARow)]
    public void A_catalogue_level_that_cannot_be_played_is_not_opened_and_the_log_names_it(Unplayable fault)
    {
        // With the frontier at 3, level 2 is open and needs no video, so only its grid can stop
        // it. The levels around it are blank grids.
        OpenList(ClassicAt(3), Catalogues.Of((1, new int[81]), (1, LevelThat(fault)), (1, new int[81])));

        _game.Tap(_game.Tile(2).Element);
        _game.Game.Step(5);

        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Equal([LevelItem.NotOpenMessage], _game.Messages("SelectLevel"));
        // Only the start and end of the line are matched, which leaves the reason in between free
        // to differ by fault.
        Assert.Contains(_game.Game.LogLines.Lines, l => l.Text.StartsWith("Level 2 of mode 1 ") && l.Text.EndsWith("it is not opened."));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Quick_mode_switches_leave_exactly_the_last_modes_tiles_in_order(int framesBetween)
    {
        // A hundred tiles at fifteen a frame take seven frames, so even three frames between the
        // taps leave the first mode's build unfinished when the second begins.
        OpenList(new BasePlayerData { nowLevel = 1, speNowLevel = 4, hardNowLevel = 2 }, Catalogues.Numbered(100));

        _game.Game.Tap(_game.Find(MenuGame.List + "buttombg/toggle_sx")!);
        _game.Game.Step(framesBetween);
        _game.Game.Tap(_game.Find(MenuGame.List + "buttombg/toggle_4x4")!);
        _game.StepUntilTilesAreBuilt();

        Assert.Equal(0, Model.gameMoude);
        // The exact sequence 1 to 100 rules out leftovers from the interrupted build, duplicates
        // and gaps.
        Assert.Equal(Enumerable.Range(1, 100), _game.TileItems.Select(t => t._levelID));
        Assert.All(_game.TileItems, tile => Assert.Equal("UI/button01", tile.Element.GetComponent<Shudu.Engine.UI.Image>()!.Sprite!.Key));
        Assert.Equal(5, _game.TileItems.Single(t => t._isAD)._levelID);
    }

    [Theory]
    [InlineData(0, "toggle_4x4")]
    [InlineData(2, "toggle_sx")]
    public void The_list_opens_in_the_mode_last_played(int mode, string toggle)
    {
        _game = new MenuGame(progress: new BasePlayerData { nowLevel = 1, speNowLevel = 5, hardNowLevel = 7 });
        // Set after the game is created and before the list scene loads, since the list picks its
        // mode while opening.
        Model.gameMoude = mode;

        _game.OpenList();

        Assert.True(_game.Toggle(MenuGame.List + "buttombg/" + toggle).IsOn);
        Assert.False(_game.Toggle(MenuGame.List + "buttombg/toggle_jd").IsOn);
        Assert.Equal(300, _game.TileItems.Count);
        // The video tile is one past the frontier: 5 + 1 for mode 0 and 7 + 1 for mode 2.
        Assert.Equal(mode == 0 ? 6 : 8, _game.TileItems.Single(t => t._isAD)._levelID);
    }

    [Fact]
    public void Entering_an_open_level_and_pressing_back_returns_to_the_list_with_an_empty_history()
    {
        OpenList(ClassicAt(2, (30, 1)));

        _game.Tap(_game.Tile(1).Element);
        Assert.Equal("GameScene", _game.Scene);
        Assert.Equal(1, Model._level);
        // The history holds the scene that was left, not the one entered; going back must take it
        // out again.
        Assert.Equal(["SelectLevel"], BackHandler._instance.sceneOrder);

        _game.Game.Step(5);
        _game.Game.PressKey(Key.Escape);
        _game.Game.Step(2);

        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Empty(BackHandler._instance.sceneOrder);
    }

    [Fact]
    public void Rounds_left_through_the_panels_keep_the_list_in_the_history_once_so_back_walks_to_it_and_then_asks_to_exit()
    {
        OpenList(ClassicAt(2, (30, 1)));
        // Repeating the round would make the history grow if a return through loadScene left its
        // entry behind.
        foreach (var _ in new[] { 1, 2, 3 })
        {
            _game.Tap(_game.Tile(1).Element);
            Assert.Equal("GameScene", _game.Scene);
            Assert.Equal(["SelectLevel"], BackHandler._instance.sceneOrder);
            Shudu.runtime.GameMgr.instance.loadScene("SelectLevel");
            _game.Game.Step();
            _game.StepUntilTilesAreBuilt();
            Assert.Empty(BackHandler._instance.sceneOrder);
        }
        _game.Tap(_game.Tile(1).Element);

        _game.Game.PressKey(Key.Escape);
        _game.Game.Step();
        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Empty(_game.Services.Stage.Open);
        _game.StepUntilTilesAreBuilt();
        // With the history empty there is no scene to go back to, so this press must open one
        // dialog and stay on the list.
        _game.Game.PressKey(Key.Escape);
        _game.Game.Step();

        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Single(_game.Services.Stage.Open);
    }

    [Fact]
    public void A_locked_tile_answers_a_tap_with_a_click_and_a_shake_of_its_padlock_and_opens_nothing()
    {
        OpenList();
        var padlock = _game.Tile(3).Element.Find("lock/padlock")!;
        var atRest = padlock.Position;
        // Sums the plays over all voices, so the count does not depend on which voice plays the
        // click.
        int Sounds() => _game.Game.Backend.Audio.Voices.Sum(v => v.PlayCount);
        var soundsBefore = Sounds();

        _game.Tap(_game.Tile(3).Element);

        // The tap has already stepped one frame, so the padlock is caught in mid-shake; half a
        // second later it must be exactly back at rest.
        Assert.NotEqual(atRest, padlock.Position);
        Assert.Equal(soundsBefore + 1, Sounds());
        _game.Game.StepSeconds(0.5f);
        Assert.Equal(atRest, padlock.Position);
        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Empty(_game.Messages("SelectLevel"));
        Assert.Null(AD.I!.PendingReward);
    }

    [Fact]
    public void With_motion_reduced_a_locked_tiles_padlock_flashes_instead_of_shaking()
    {
        OpenList();
        // Switched on after the tiles exist, so the setting has to be honoured at the time of the
        // tap.
        _game.Game.Host.ReducedMotion = true;
        var padlock = _game.Tile(3).Element.Find("lock/padlock")!;
        var image = padlock.GetComponent<Engine.UI.Image>()!;
        var atRest = (padlock.Position, image.Color);

        _game.Tap(_game.Tile(3).Element);

        Assert.Equal(atRest.Position, padlock.Position);
        Assert.Equal(_game.Game.Host.Resources.Theme.Colour("wrong"), image.Color);
        _game.Game.StepSeconds(0.5f);
        Assert.Equal(atRest, (padlock.Position, image.Color));
    }

    [Fact]
    public void The_video_unlock_tile_waits_for_its_video_then_records_the_level_and_enters_it()
    {
        OpenList();

        _game.Tap(_game.Tile(2).Element);
        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Same(_game.Tile(2), AD.I!.PendingReward?.Asker);

        CloseVideo(watched: true);

        Assert.Equal("GameScene", _game.Scene);
        // Read from the saved file and not from the model, which proves that the unlock was
        // written to disk.
        Assert.Equal(2, SavedFiles.ReadProgress().nowLevel);
    }

    [Fact]
    public void The_frontier_level_at_a_multiple_of_three_asks_for_a_video_each_time_it_is_tapped()
    {
        OpenList(ClassicAt(3));

        _game.Tap(_game.Tile(3).Element);
        _game.Tap(_game.Tile(3).Element);

        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Same(_game.Tile(3), AD.I!.PendingReward?.Asker);
        // The mark equals the level after two taps and the second tap still did not enter, so only
        // a mark above the level skips the video.
        Assert.Equal(3, _game.Game.Host.Preferences.GetInt("first1"));

        // Closing the video early still enters the level here.
        CloseVideo(watched: false);
        Assert.Equal("GameScene", _game.Scene);
        Assert.Equal(3, Model._level);
    }

    [Fact]
    public void An_ad_gate_mark_above_the_level_enters_it_without_a_video()
    {
        OpenList(ClassicAt(3));
        // 9 is above level 3, so the gate lets the tap through, and the mark must not be lowered
        // to 3 afterwards.
        _game.Game.Host.Preferences.SetInt("first1", 9);

        _game.Tap(_game.Tile(3).Element);

        Assert.Equal("GameScene", _game.Scene);
        Assert.Null(AD.I!.PendingReward);
        Assert.Equal(9, _game.Game.Host.Preferences.GetInt("first1"));
    }

    [Theory]
    [InlineData("btn_ok")]
    [InlineData("btn_cancel")]
    [InlineData("btn_close")]
    public void An_open_level_missing_from_the_catalogue_says_so_and_any_button_dismisses_it(string button)
    {
        OpenList(catalogue: Catalogues.Of((1, Catalogues.Indexed(40))));

        _game.Tap(_game.Tile(1).Element);
        Assert.Equal([LevelItem.NotOpenMessage], _game.Messages("SelectLevel"));
        Assert.Equal("提示", _game.Find("SelectLevel/TipsBg/tittle")!.GetComponent<Shudu.Engine.UI.Label>()!.Text);

        _game.Tap("SelectLevel/TipsBg/" + button);

        Assert.Empty(_game.Messages("SelectLevel"));
        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Empty(BackHandler._instance.sceneOrder);
    }

    [Fact]
    public void The_add_score_button_turns_off_until_a_failed_video_reports_back()
    {
        OpenList();
        var addScore = _game.Find(MenuGame.List + "scoredi/btnAddScore")!.GetComponent<Shudu.runtime.UIButton>()!;

        _game.Tap(addScore.Element);
        // Both flags must be off while the video is pending, and both must be on again after the
        // failure.
        Assert.False(addScore.Enabled || addScore.Interactable);

        // Reports the failure straight to the list, so the test needs no ad that really fails; the
        // message and the code end up in one dialog text.
        _game.Find("SelectLevel")!.GetComponent<SelectLevel>()!.onShowTips("no ad to show", 40001);

        Assert.True(addScore.Enabled && addScore.Interactable);
        Assert.Equal(["no ad to show 错误码：40001"], _game.Messages("SelectLevel"));
    }

    [Fact]
    public void The_list_scrolls_with_the_wheel_and_by_dragging()
    {
        OpenList();
        var content = _game.Find(MenuGame.Tiles)!;
        var view = _game.Find(MenuGame.List + "ViewLevel")!;
        var input = _game.Game.Backend.Input;
        var start = content.Position.Y;

        input.MovePointer(view.CanvasRect.Center);
        input.Wheel(-3);
        _game.Game.Step(2);
        var afterWheel = content.Position.Y;

        input.PressPointer();
        _game.Game.Step();
        // Ten frames of 40 units drag the pointer 400 units up; the check asks for more than 300,
        // which leaves room for a drag threshold.
        for (var i = 1; i <= 10; i++)
        {
            input.MovePointer(view.CanvasRect.Center - new System.Numerics.Vector2(0, 40 * i));
            _game.Game.Step();
        }
        input.ReleasePointer();
        _game.Game.Step(3);

        Assert.True(afterWheel < start - 100, $"the wheel moved the tiles up ({start} → {afterWheel})");
        Assert.True(content.Position.Y < afterWheel - 300, $"the drag moved them further ({afterWheel} → {content.Position.Y})");
        // The drag starts and ends over the list, so its release must not count as a tap that
        // opens a level.
        Assert.Equal("SelectLevel", _game.Scene);
    }
}
