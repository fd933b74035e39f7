using Shudu.Engine.Scene;

namespace Shudu.audio;

/// <summary>Starts the sound manager when the first scene is created, before anything plays.</summary>
public sealed class sound : Component
{
    protected override void OnCreate() => SoundMgr.instance.init();
}
