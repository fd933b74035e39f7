/*
 * Solves level 2 twice in one headless game, the first time after 20 idle seconds, and checks that
 * the save keeps a single entry with the shorter time. The helpers wait for the success panel
 * after a solve and read the time label of a tile. Both times are taken from the panel, then
 * compared with the saved progress and with the rebuilt level list.
 */
using Shudu.Engine.UI;
using Shudu.Tests.ads;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.screens;

/// <summary>Best times belong to the level played: a replay improves that level's one entry, and its tile shows it.</summary>
public sealed class RecordJourneyTests : IDisposable
{
    const string SuccessPanel = PlacementGame.Board + "endPre";
    readonly PlacementGame _game = new(frontier: 3);

    public void Dispose() => _game.Dispose();

    string TileTime(int level) => _game.Menu.Tile(level).Element.Find("labTime")!.GetComponent<Label>()!.Text;

    void SolveAndWaitForThePanel()
    {
        _game.Solve();
        _game.Game.StepSeconds(2.1f);
        Assert.True(_game.Shows(SuccessPanel));
    }

    [Fact]
    public void A_slow_solve_then_a_faster_replay_leave_one_entry_with_the_faster_time_on_the_tile()
    {
        _game.OpenBoard(level: 2);
        _game.Game.StepSeconds(20f);
        SolveAndWaitForThePanel();
        var slow = _game.Text(SuccessPanel + "/shijian/lab");

        _game.Tap(SuccessPanel + "/btn_Reset");
        _game.Game.Step(PlacementGame.BoardWiringFrames);
        Assert.Equal("经典：第2关", _game.Text(PlacementGame.Board + "leveltextbg/labLevel"));
        SolveAndWaitForThePanel();
        var fast = _game.Text(SuccessPanel + "/shijian/lab");
        // Ordinal order ranks the two label texts by time only while both have the same
        // zero-padded width.
        Assert.True(string.CompareOrdinal(fast, slow) < 0, $"the replay took {fast}, the first solve {slow}");

        _game.Tap(SuccessPanel + "/btn_Main");
        _game.Menu.StepUntilTilesAreBuilt();

        Assert.Equal("SelectLevel", _game.Scene);
        var entry = Assert.Single(SavedFiles.ReadProgress().levelData!);
        Assert.Equal(2, entry.levelID);
        Assert.Equal(fast, Shudu.runtime.TimerMgr.instance.intForTime(entry.time));
        Assert.Equal(fast, TileTime(2));
        Assert.Equal("", TileTime(1));
        // The game began with frontier 3, so solving level 2 below it must leave nowLevel where it
        // was.
        Assert.Equal(3, SavedFiles.ReadProgress().nowLevel);
    }
}
