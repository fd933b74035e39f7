using System.Collections;
using Shudu.ads;
using Shudu.audio;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.platform;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The first scene's script. It reads the volume file, whose agreement flag tells a first run
/// from a later one, and moves on to the start screen: a later run through the ad service's
/// splash, a first run after the store is initialised, and at once without the SDKs.
/// </summary>
public sealed class LoadingScene : Component
{
    const float Pause = 0.5f;

    protected override void OnStart()
    {
        SoundMgr.instance.InitVol();
        if (SoundMgr.instance.bNoFirst) StartRoutine(InitSdk());
        else if (GamePlatform.Current.ProvidesSdks) StartRoutine(InitFirst());
        else LoadStartScene();
    }

    /// <summary>A later run: with the SDKs the splash leads on to the start screen, without them the pause does.</summary>
    IEnumerator InitSdk()
    {
        yield return Wait.Seconds(Pause);
        var platform = GamePlatform.Current;
        if (!platform.ProvidesSdks)
        {
            LoadStartScene();
            yield break;
        }
        platform.Store.Init();
        if (AD.I is { } service) service.InitAD();
        else
        {
            Host.Log.Error("The first scene has no ad service; going to the start screen without a splash.");
            LoadStartScene();
        }
    }

    IEnumerator InitFirst()
    {
        yield return Wait.Seconds(Pause);
        GamePlatform.Current.Store.Init();
        yield return Wait.Seconds(Pause);
        LoadStartScene();
    }

    void LoadStartScene() => Host.Scenes.Load(SceneNames.StartGame);
}
