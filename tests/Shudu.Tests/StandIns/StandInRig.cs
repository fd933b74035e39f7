using System.Threading;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Settings;
using Shudu.platform;
using Shudu.StandIns;

using Shudu.Tests.Fixtures;

namespace Shudu.Tests.StandIns;

/// <summary>A desktop platform with chosen settings, stepped by hand, and what it logged.</summary>
sealed class StandInRig : IDisposable
{
    public readonly MemoryLogSink Lines = new();
    public readonly StandInServices Services;

    /// <summary>Stand-ins with the settings, their ad SDK initialised as the game's first scene would.</summary>
    public StandInRig(params (string Name, string Value)[] settings) : this(initialised: true, settings)
    {
    }

    /// <summary>
    /// With false the ad SDK stays uninitialised until the test itself initialises it.
    /// </summary>
    public StandInRig(bool initialised, params (string Name, string Value)[] settings)
    {
        var log = new Log();
        // Attached before the services are built, so that anything logged during their
        // construction is kept as well.
        log.AddSink(Lines);
        Services = new StandInServices(true,
            new LaunchSettings(settings.Select(s => new KeyValuePair<string, string>(s.Name, s.Value))), log);
        if (initialised) Services.InitialiseAds();
    }

    public StandInAdSdk Ads => Services.Ads;
    public StandInStoreSdk Store => Services.Store;

    /// <summary>Steps the stand-ins through <paramref name="seconds"/> of frames of 0.1 s.</summary>
    public void Run(double seconds)
    {
        // The small margin absorbs rounding: after ten additions of 0.1, t is 0.9999999999999999,
        // and without the margin Run(1) would take an eleventh step. A length between steps rounds
        // up, so Run(0.25) advances 0.3 s.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.1) Services.Advance(0.1);
    }

    /// <summary>
    /// Throws unless exactly one placeholder of the kind is open, so a lookup also checks that
    /// there is no second one.
    /// </summary>
    public Placeholder OnScreen(PlaceholderKind kind) => Services.Stage.Open.Single(p => p.Kind == kind);

    public void Dispose() => Services.Dispose();
}

/// <summary>Every listener the stand-ins call, writing down each event and the thread it came on.</summary>
sealed class EventRecorder : IRewardVideoAdListener, IRewardAdInteractionListener, ISplashAdListener, ISplashAdInteractionListener,
    IExpressAdListener, IExpressAdInteractionListener, IDislikeInteractionCallback, ILoginCallback, IExitCallback, IAppDownloadListener, IRewardAdPlayAgainController
{
    /// <summary>
    /// Also serves as the lock for its own reads and writes. Event and thread are stored as a pair,
    /// so index i in Events and in Threads means the same callback.
    /// </summary>
    readonly List<(string Event, int Thread)> _events = new();
    public IRewardVideoAd? Video;
    public ISplashAd? Splash;
    public IExpressAd? Express;
    public StoreAccount? Account;

    public IReadOnlyList<string> Events
    {
        // Returns a copy made under the lock, so events that arrive later do not change a list a
        // test already holds.
        get { lock (_events) return _events.Select(e => e.Event).ToArray(); }
    }

    public IReadOnlyList<int> Threads
    {
        get { lock (_events) return _events.Select(e => e.Thread).ToArray(); }
    }

    /// <summary>
    /// Takes the id of the thread it runs on, so a callback has to call it directly and not hand it
    /// to another thread.
    /// </summary>
    void Note(string name)
    {
        lock (_events) _events.Add((name, Environment.CurrentManagedThreadId));
    }

    public void OnError(int code, string message) => Note($"error {code} {message}");
    /// <summary>
    /// The ad is stored before the event is noted, so a test that sees "loaded" also finds Video
    /// set. The splash, express and login callbacks keep the same order.
    /// </summary>
    public void OnRewardVideoAdLoad(IRewardVideoAd ad) { Video = ad; Note("loaded"); }
    public void OnRewardVideoCached() => Note("cached");
    public void OnRewardVideoCached(IRewardVideoAd ad) => Note("cached with ad");
    public void OnAdShow() => Note("show");
    public void OnAdVideoBarClick() => Note("bar click");
    public void OnAdClose() => Note("close");
    public void OnVideoSkip() => Note("skip");
    public void OnVideoComplete() => Note("complete");
    public void OnVideoError() => Note("video error");
    public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName, int rewardType, float rewardPropose) => Note($"verify {rewardVerify}");
    public void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, object> extraInfo) => Note($"arrived {isRewardValid}");
    public void OnSplashLoadFail(int code, string message) => Note($"splash fail {code}");
    public void OnSplashLoadSuccess() => Note("splash loaded");
    public void OnSplashRenderSuccess(ISplashAd ad) { Splash = ad; Note("splash rendered"); }
    public void OnSplashRenderFail(int code, string message) => Note($"splash render fail {code}");
    public void OnAdClicked(int type) => Note($"clicked {type}");
    public void OnAdWillShow(int type) => Note($"will show {type}");
    public void OnAdDidShow(int type) => Note($"did show {type}");
    /// <summary>
    /// The overload with a type writes "closed" and its number, while the one without writes
    /// "close", so the two interfaces' events stay apart in the list.
    /// </summary>
    public void OnAdClose(int type) => Note($"closed {type}");
    /// <summary>
    /// An empty list sets Express to null and is noted as "express loaded 0".
    /// </summary>
    public void OnExpressAdLoad(IReadOnlyList<IExpressAd> ads) { Express = ads.FirstOrDefault(); Note($"express loaded {ads.Count}"); }
    public void OnAdClicked() => Note("clicked");
    public void OnAdViewRenderError(int code, string message) => Note("render error");
    public void OnAdViewRenderSucc(float width, float height) => Note($"rendered {width}x{height}");
    public void OnAdRemoved() => Note("removed");
    public void OnShow() => Note("dislike show");
    public void OnCancel() => Note("dislike cancel");
    public void OnSelected(int index, string option, bool enforce) => Note($"dislike {option}");
    public void OnResult(int code, StoreAccount? account) { Account = account; Note($"login {code} {(account is null ? "no account" : "account")}"); }
    public void OnResult(int code) => Note($"exit {code}");
    /// <summary>
    /// Answers at once, on the calling thread, and agrees to every further play; for a count of 2
    /// the reward text is "2个".
    /// </summary>
    public void GetPlayAgainCondition(int nextPlayAgainCount, Action<PlayAgainAnswer>? callback)
    {
        Note($"play again? {nextPlayAgainCount}");
        callback?.Invoke(new PlayAgainAnswer(true, "金币", nextPlayAgainCount + "个"));
    }

    public void OnIdle() => Note("download idle");
    /// <summary>
    /// Whole-number percentage: 1 of 3 bytes is noted as 33%. The total must not be zero, or the
    /// division throws.
    /// </summary>
    public void OnDownloadActive(long totalBytes, long currentBytes, string fileName, string appName) => Note($"downloading {currentBytes * 100 / totalBytes}%");
    public void OnDownloadPaused(long totalBytes, long currentBytes, string fileName, string appName) => Note("download paused");
    public void OnDownloadFailed(long totalBytes, long currentBytes, string fileName, string appName) => Note("download failed");
    public void OnDownloadFinished(long totalBytes, string fileName, string appName) => Note("downloaded");
    public void OnInstalled(string fileName, string appName) => Note("installed");
}
