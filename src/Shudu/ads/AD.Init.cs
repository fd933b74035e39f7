using Shudu.audio;
using Shudu.Engine.Core;

namespace Shudu.ads;

public sealed partial class AD
{
    /// <summary>The splash load queued by a returning player's initialisation result; made once and reused.</summary>
    static readonly Action LoadSplashWhenReady = QueuedAdRequest(service => service.LoadExpressSplashAd());

    bool _initStarted;

    /// <summary>Starts SDK initialisation; <see cref="callbackmethod"/> receives the result.</summary>
    public void InitAD()
    {
        _initStarted = true;
        Platform.Ads.Init(callbackmethod);
    }

    /// <summary>
    /// Starts SDK initialisation for a run that opened on a chosen screen: the result is only
    /// logged, so no splash takes the player away from that screen.
    /// </summary>
    public void InitADWithoutSplash()
    {
        _initStarted = true;
        Platform.Ads.Init((success, message) => Host.Current.Log.Info($"ad SDK initialised for the chosen screen: {success} {message}"));
    }

    /// <summary>Starts SDK initialisation unless this run has started it already.</summary>
    public void InitADUnlessStarted()
    {
        if (!_initStarted) InitAD();
    }

    /// <summary>
    /// The initialisation result, on whatever thread the SDK uses: it only logs and queues. A
    /// returning player (one who accepted the consent notice in an earlier run) gets the splash;
    /// success is not consulted, so a failed initialisation leads to a splash load that fails.
    /// </summary>
    public static void callbackmethod(bool success, string message)
    {
        var returning = SoundMgr.instance.bNoFirst;
        Host.Current.Log.Info($"ad SDK initialised: {success} ({message}), returning player: {returning}");
        if (!returning) return;
        Add(LoadSplashWhenReady);
    }
}
