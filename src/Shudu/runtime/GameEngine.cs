using Shudu.Engine.Core;
using Shudu.Engine.Scene;

namespace Shudu.runtime;

/// <summary>The engine root's heartbeat: feeds every frame's elapsed seconds to the timer hub.</summary>
public sealed class GameEngine : Component
{
    public Timer? timer;

    protected override void OnStart()
    {
        Host.Current.Log.Info("GameEngine   ");
        timer = TimerMgr.instance.CreateTimer(1.0f, -1, static () => { });
        timer.Start();
    }

    protected override void OnUpdate() => TimerMgr.instance.Loop(Host.Current.Time.DeltaTime);
}
