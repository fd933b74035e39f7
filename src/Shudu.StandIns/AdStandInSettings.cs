using Shudu.Engine.Settings;

namespace Shudu.StandIns;

/// <summary>
/// How the desktop advertising stand-in behaves, so that every branch of the game's ad flows
/// can be exercised: how long loads take, how long a video runs, whether loads fail, and
/// whether events honour the request to arrive on the main thread.
/// </summary>
public sealed class AdStandInSettings
{
    /// <summary>Seconds from a load request (or initialisation) to its result.</summary>
    public double LoadLatency { get; }

    /// <summary>Seconds from a video's load to its first cache report, and from that to the second.</summary>
    public double CacheLatency { get; }

    /// <summary>Whether a splash that loaded fails to render.</summary>
    public bool SplashRenderFails { get; }

    /// <summary>Whether template (express) loads answer with an empty list of ads.</summary>
    public bool EmptyTemplates { get; }

    /// <summary>Seconds a rewarded or full-screen video runs before it counts as watched.</summary>
    public double VideoLength { get; }

    /// <summary>Whether videos stop halfway with a playback error.</summary>
    public bool VideoFails { get; }

    /// <summary>Seconds a splash stays up before it closes by itself.</summary>
    public double SplashLength { get; }

    /// <summary>0: loads succeed; any other value: every load fails with this code and <see cref="FailMessage"/>.</summary>
    public int FailCode { get; }

    public string FailMessage { get; }

    /// <summary>Whether initialisation reports success.</summary>
    public bool InitSucceeds { get; }

    /// <summary>
    /// True: events asked for on the main thread arrive there. False: the stand-in ignores the
    /// request and delivers every event on its own thread.
    /// </summary>
    public bool MainThreadEvents { get; }

    /// <summary>The interaction type a splash reports; 4 is a splash whose click starts an app download.</summary>
    public int SplashInteractionType { get; }

    public AdStandInSettings(LaunchSettings settings)
    {
        LoadLatency = settings.Seconds("ads.loadLatency", 0.5);
        CacheLatency = settings.Seconds("ads.cacheLatency", 0.1);
        SplashRenderFails = settings.GetBool("ads.splashRenderFails", false);
        EmptyTemplates = settings.GetBool("ads.emptyTemplates", false);
        VideoLength = settings.Seconds("ads.videoLength", 5);
        VideoFails = settings.GetBool("ads.videoFails", false);
        SplashLength = settings.Seconds("ads.splashLength", 3);
        FailCode = settings.GetInt("ads.failCode", 0);
        FailMessage = settings.GetString("ads.failMessage", "no ad to show");
        InitSucceeds = settings.GetBool("ads.initSucceeds", true);
        MainThreadEvents = settings.GetBool("ads.mainThreadEvents", true);
        SplashInteractionType = settings.GetInt("ads.splashInteractionType", 2);
    }
}
