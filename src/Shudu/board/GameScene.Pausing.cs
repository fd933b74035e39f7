using Shudu.Engine.Scene;
using Shudu.platform;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// The clock stops while the player is away: while the window is minimised or has lost the focus
/// (a full-screen video over it included) it holds, and runs on when the player is back unless
/// the game stopped it meanwhile. While the pause panel is up the board's digits and marks are
/// hidden, so a paused clock is no free thinking time.
/// </summary>
public sealed partial class GameScene
{
    bool _clockHeldWhileAway;
    Element? _pausePanel;

    protected override void OnUpdate()
    {
        var away = !Host.Input.WindowActive || !GamePlatform.Current.Activity.HasWindowFocus;
        if (away && _time is { IsRunning: true })
        {
            _time.Pause();
            _clockHeldWhileAway = true;
        }
        else if (!away && _clockHeldWhileAway)
        {
            _clockHeldWhileAway = false;
            ResumeClock();
        }
        var hidden = Exists(_pausePanel) && _addObj == _pausePanel;
        if (CellGrid.ActiveSelf == hidden) CellGrid.SetActive(!hidden);
    }
}
