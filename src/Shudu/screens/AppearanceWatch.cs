using Shudu.Engine.Scene;

namespace Shudu.screens;

/// <summary>Applies the chosen look when the run starts, and again whenever the desktop's wishes change while it runs.</summary>
public sealed class AppearanceWatch : Component
{
    int _seen = -1;

    protected override void OnCreate() => Follow();

    protected override void OnUpdate() => Follow();

    void Follow()
    {
        var version = Appearance.Desktop.Version;
        if (version == _seen) return;
        _seen = version;
        Appearance.Apply();
    }
}
