using Shudu.ads;
using Shudu.audio;
using Shudu.Engine.Core;
using Shudu.model;
using Shudu.persistence;
using Shudu.Solving;
using Shudu.platform;
using Shudu.screens;

namespace Shudu.runtime;

/// <summary>
/// How a run begins. A launch opens the loading screen, which brings the run's services with it.
/// A run that opens on a chosen screen instead gets the same services first (the sound, the ad
/// service that hands the SDKs' answers to the main thread, the back key and its history, the
/// game engine's timers, the progress and catalogues read) and, for a player who accepted the notice on an earlier run, the SDKs
/// initialised as a later launch would, without its splash, so the chosen screen behaves as it
/// does when play reaches it. Either way, worker threads meanwhile read the view templates, and
/// make the record serializer and the solver ready, so that no panel's first opening and no
/// board's first frame waits for their first use.
/// </summary>
public static class RunStart
{
    public const string ServicesTemplate = "prefabs/RunServices";

    public const string TemplateFolder = "prefabs";

    public static void Open(string scene)
    {
        var host = Host.Current;
        PlayerLanguage.Apply();
        host.Resources.LoadTemplatesAhead(TemplateFolder);
        JsonRecords.PrepareAhead();
        SudokuSolver.PrepareAhead();
        if (scene == SceneNames.Loading)
        {
            host.Scenes.Load(scene);
            return;
        }
        // A resource folder of other scenes than the game's (a test's) may have no services to start.
        if (host.Resources.LoadTemplate(ServicesTemplate) is { } services)
        {
            services.Instantiate();
            GameMgr.instance.Init();
            GameData.instance.GetGameData();
            InitialiseSdks();
        }
        host.Scenes.Load(scene);
    }

    static void InitialiseSdks()
    {
        var platform = GamePlatform.Current;
        if (!platform.ProvidesSdks || !SoundMgr.instance.bNoFirst) return;
        platform.Store.Init();
        AD.I?.InitADWithoutSplash();
    }
}
