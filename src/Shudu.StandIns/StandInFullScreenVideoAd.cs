/*
 * Translates a video's events into calls on the registered listener: VideoPlayback runs the
 * countdown and buttons, and Tell passes on what they report.
 */
namespace Shudu.StandIns;

/// <summary>The stand-in's full-screen video: it plays like the rewarded video but carries no reward.</summary>
public sealed class StandInFullScreenVideoAd : StandInAd, IFullScreenVideoAd
{
    (IFullScreenVideoAdInteractionListener Listener, bool OnMainThread)? _interaction;

    public StandInFullScreenVideoAd(StandInAdSdk sdk) : base(sdk, "fullScreenVideo")
    {
    }

    public IReadOnlyDictionary<string, string> GetMediaExtraInfo() => Sdk.MediaExtraInfo();

    public void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener, bool callbackOnMainThread) =>
        _interaction = (listener, callbackOnMainThread);

    public void ShowFullScreenVideoAd()
    {
        if (!ReadyToShow()) return;
        // Closing during the countdown sends OnSkippedVideo, then OnAdClose; after it has run out,
        // only OnAdClose. When videos are set to fail, a 10-second one sends OnVideoError at 5
        // seconds and stops counting, so closing it then is no skip.
        Present(VideoPlayback.Create(Sdk, "全屏视频", new VideoEvents(
            BarClicked: () => { Tell(l => l.OnAdVideoBarClick()); StartDownload(); },
            Skipped: () => Tell(l => l.OnSkippedVideo()),
            Completed: () => Tell(l => l.OnVideoComplete()),
            Failed: () => Tell(l => l.OnVideoError()),
            Closed: () => Tell(l => l.OnAdClose()))));
        Tell(l => l.OnAdShow());
    }

    void Tell(Action<IFullScreenVideoAdInteractionListener> call)
    {
        // The listener is read as each event happens; with none set, the event is dropped.
        if (_interaction is { } interaction) Send(interaction.OnMainThread, () => call(interaction.Listener));
    }
}
