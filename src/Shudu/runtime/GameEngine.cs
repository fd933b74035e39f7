using Shudu.Engine.Core;
using Shudu.Engine.Scene;

namespace Shudu.runtime;

/// <summary>
/// The engine root's heartbeat: feeds every frame's elapsed seconds to the timer hub, and asks
/// for a frame when the next timer is due, so the clock ticks on time while the screen is still.
/// </summary>
public sealed class GameEngine : Component
{
    public Timer? timer;

    protected override void OnStart()
    {
        Host.Current.Log.Info("GameEngine   ");
        timer = TimerMgr.instance.CreateTimer(1.0f, -1, static () => { });
        timer.Start();
    }

    protected override void OnUpdate()
    {
        TimerMgr.instance.Loop(Host.Current.Time.DeltaTime);
        Host.Current.Frames.RequestFrameInGameSeconds(TimerMgr.instance.SecondsToNextFiring());
    }
}
