using Shudu.Engine.Core;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// Tells the player, over whatever screen is up, that progress cannot be saved: once each time
/// saving starts failing. The game plays on; the notice goes by itself after a few seconds of
/// being read. While a dialog or panel dims the screen the notice is dimmed with it, as the
/// banner is, and its seconds wait until nothing covers it.
/// </summary>
public sealed class SaveFailedNotice : Component
{
    public const string TemplateKey = "prefabs/SaveFailed";

    /// <summary>Above every screen and dialog, below nothing the game shows.</summary>
    const int OnTop = 1000;

    const float ShownSeconds = 3f;

    float _secondsLeft = ShownSeconds;
    bool _coveredLastFrame;

    /// <summary>The dimming of the notice while something covers the screen, bound by the notice's view file.</summary>
    public required Element Shade { get; set; }

    /// <summary>Shows the notice when the running game's saved files stop being written.</summary>
    public static void Watch(Host host) => host.SavedFiles.WritingFailed += Show;

    static void Show()
    {
        var notice = ResMgr.instance.GetInstance(TemplateKey);
        if (notice is null) return;
        notice.KeepAcrossScenes = true;
        notice.SortOrder = OnTop;
    }


    protected override void OnUpdate()
    {
        var covered = KeyLayer.AnyModalShown(Host.Scenes.Roots, Element);
        if (Shade.ActiveSelf != covered) Shade.SetActive(covered);
        if (covered)
        {
            _coveredLastFrame = true;
            return;
        }
        // The first frame after a dialog closed may span all the time it was open, which was no reading time.
        if (!_coveredLastFrame) _secondsLeft -= Host.Time.DeltaTime;
        _coveredLastFrame = false;
        if (_secondsLeft <= 0) Element.Destroy();
        else Host.Frames.RequestFrameInGameSeconds(_secondsLeft);
    }
}
