using Shudu.audio;
using Shudu.Engine.Core;

namespace Shudu.ads;

public sealed partial class AD
{
    /// <summary>The splash load queued by a returning player's initialisation result; made once and reused.</summary>
    static readonly Action LoadSplashWhenReady = QueuedAdRequest(service => service.LoadExpressSplashAd());

    bool _initStarted;

    /// <summary>Guards the answer's arrival on the SDK's thread against a load kept for it on the main thread.</summary>
    readonly object _initGate = new();

    /// <summary>Whether the initialisation started in this run has answered.</summary>
    bool _initAnswered;

    /// <summary>The banner and video loads asked for while the SDK was starting, oldest first.</summary>
    readonly List<Action> _waitingForInit = new();

    /// <summary>Starts SDK initialisation; <see cref="callbackmethod"/> receives the result.</summary>
    public void InitAD()
    {
        _initStarted = true;
        Platform.Ads.Init(ThenServeWaiting(callbackmethod));
    }

    /// <summary>
    /// Starts SDK initialisation for a run that opened on a chosen screen: the result is only
    /// logged, so no splash takes the player away from that screen.
    /// </summary>
    public void InitADWithoutSplash()
    {
        _initStarted = true;
        Platform.Ads.Init(ThenServeWaiting((success, message) => Host.Current.Log.Info($"ad SDK initialised for the chosen screen: {success} {message}")));
    }

    /// <summary>
    /// The result handler, after which each load that waited for the result is queued for the
    /// main thread, to go on as if asked for then: the SDK answers it as it answers any load after
    /// its initialisation, a failed one included.
    /// </summary>
    Action<bool, string> ThenServeWaiting(Action<bool, string> onResult) => (success, message) =>
    {
        onResult(success, message);
        lock (_initGate)
        {
            _initAnswered = true;
            foreach (var load in _waitingForInit) _ds.Add(load);
            _waitingForInit.Clear();
        }
    };

    /// <summary>
    /// While the initialisation started in this run has not answered, keeps the load for its
    /// answer and returns true: asked for now, the SDK would refuse it as not initialised.
    /// </summary>
    bool WaitsForInit(Action load)
    {
        lock (_initGate)
        {
            if (!_initStarted || _initAnswered) return false;
            _waitingForInit.Add(load);
            return true;
        }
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
