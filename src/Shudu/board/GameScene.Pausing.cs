using Shudu.Engine.Scene;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// The clock stops while the player is away: while the window is minimised or has lost the focus
/// it holds, and runs on when the player is back. While the pause panel is up the board's digits
/// and marks are hidden, so a paused clock is no free thinking time.
/// </summary>
public sealed partial class GameScene
{
    bool _clockHeldWhileAway;
    Element? _pausePanel;
    Element? _cells;

    protected override void OnUpdate()
    {
        var away = !Host.Input.WindowActive;
        if (away && _time is { IsRunning: true })
        {
            _time.Pause();
            _clockHeldWhileAway = true;
        }
        else if (!away && _clockHeldWhileAway)
        {
            _clockHeldWhileAway = false;
            _time?.Start();
        }
        var hidden = Exists(_pausePanel) && _addObj == _pausePanel;
        if (_cells is not null && _cells.ActiveSelf == hidden) _cells.SetActive(!hidden);
    }
}
