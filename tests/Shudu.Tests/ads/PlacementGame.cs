using Shudu.Engine.Headless;
using Shudu.Engine.Settings;
using Shudu.Engine.UI;
using Shudu.persistence;
using Shudu.platform;
using Shudu.StandIns;
using Shudu.Tests.board;
using Shudu.Tests.screens;

namespace Shudu.Tests.ads;

/// <summary>
/// The level list of the menus' fixture, on the board fixture's quick levels, with the ad
/// stand-in set to answer fast and to fail or not. Boards are opened from their tiles, and
/// videos watched and closed through their placeholders in the window layer, as a player would.
/// </summary>
sealed class PlacementGame : IDisposable
{
    public const float VideoLength = 2;
    public const string Video = StandInDriver.ElementName + "/VideoPlaceholder";
    public const string Banner = StandInDriver.ElementName + "/BannerPlaceholder";
    public const string Board = BoardGame.Board;
    public const string List = MenuGame.List;

    /// <summary>Frames the board needs after its load to wire its cells, one row a frame.</summary>
    public const int BoardWiringFrames = 12;

    public readonly MenuGame Menu;

    /// <param name="frontier">The classic mode's frontier in the progress file.</param>
    /// <param name="adsStartSeconds">When above 0, the ad SDK is still starting as the list opens and answers that many seconds later.</param>
    /// <param name="adsStartFails">Whether that answer is a failed initialisation.</param>
    public PlacementGame(int failCode = 0, int frontier = 1, float adsStartSeconds = 0, bool adsStartFails = false)
    {
        Menu = new MenuGame(catalogue: BoardGame.Catalogue(levels: 9),
            progress: new BasePlayerData { nowLevel = frontier, speNowLevel = 1, hardNowLevel = 1, score = 100 });
        SetStandIn(failCode, adsStartSeconds > 0 ? adsStartSeconds : 0.2f, initSucceeds: !adsStartFails);
        Menu.OpenList(adsReady: adsStartSeconds <= 0);
        SetStandIn(failCode);
    }

    public HeadlessGame Game => Menu.Game;

    public StandInAdSdk Ads => Menu.Services.Ads;

    public string Scene => Menu.Scene;

    /// <summary>From now on loads answer after <paramref name="loadLatency"/> s, videos run <see cref="VideoLength"/> s, and a code other than 0 fails every load.</summary>
    public void SetStandIn(int failCode, float loadLatency = 0.2f, bool initSucceeds = true) =>
        Ads.Settings = new AdStandInSettings(new LaunchSettings(
        [
            new("ads.initSucceeds", initSucceeds ? "true" : "false"),
            new("ads.loadLatency", loadLatency.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("ads.videoLength", VideoLength.ToString()),
            new("ads.failCode", failCode.ToString()),
            new("ads.failMessage", "no fill"),
        ]));

    /// <summary>Opens the level from its tile.</summary>
    public void OpenBoard(int level = 1)
    {
        Menu.Tap(Menu.Tile(level).Element);
        Game.Step(BoardWiringFrames);
    }

    public bool Shows(string path) => Menu.Shows(path) && !Menu.Find(path)!.IsDestroyPending;

    public string Text(string path) => Menu.Find(path)!.GetComponentInChildren<Label>()!.Text;

    public void Tap(string path) => Menu.Tap(path);

    public void Enter(int row, int col, int digit)
    {
        Game.Tap(BoardGame.CellPath(row, col));
        Game.Tap(BoardGame.DigitPath(digit));
    }

    /// <summary>Fills every blank of the board.</summary>
    public void Solve()
    {
        foreach (var (row, col) in BoardGame.Blanks) Enter(row, col, BoardGame.Solution(row, col));
    }

    /// <summary>How many blanks of the board show their answer.</summary>
    public int Answered() => BoardGame.Blanks.Count(b => Text(BoardGame.CellPath(b.Row, b.Col)) == BoardGame.Solution(b.Row, b.Col).ToString());

    /// <summary>Waits for the requested video, then watches it to its end or closes it at once.</summary>
    public void Watch(bool toTheEnd)
    {
        Menu.StepUntil(() => Shows(Video), "the video to show");
        if (toTheEnd) Game.StepSeconds(VideoLength + 0.2f);
        Tap(Video + "/" + VideoPlayback.Close);
        Game.Step(5);
    }

    public void Dispose() => Menu.Dispose();
}
