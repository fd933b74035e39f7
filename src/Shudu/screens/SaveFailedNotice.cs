using System.Collections;
using Shudu.Engine.Core;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// Tells the player, over whatever screen is up, that progress cannot be saved: once each time
/// saving starts failing. The game plays on; the notice goes by itself.
/// </summary>
public sealed class SaveFailedNotice : Component
{
    public const string TemplateKey = "prefabs/SaveFailed";

    /// <summary>Above every screen and dialog, below nothing the game shows.</summary>
    const int OnTop = 1000;

    const float ShownSeconds = 3f;

    /// <summary>Shows the notice when the running game's saved files stop being written.</summary>
    public static void Watch(Host host) => host.SavedFiles.WritingFailed += Show;

    static void Show()
    {
        var notice = ResMgr.instance.GetInstance(TemplateKey);
        if (notice is null) return;
        notice.KeepAcrossScenes = true;
        notice.SortOrder = OnTop;
    }

    protected override void OnStart() => StartRoutine(GoAway());

    IEnumerator GoAway()
    {
        yield return Wait.Seconds(ShownSeconds);
        Element.Destroy();
    }
}
