namespace Shudu.StandIns;

/// <summary>What a stand-in video reports while it plays.</summary>
public sealed record VideoEvents(Action BarClicked, Action Skipped, Action Completed, Action Failed, Action Closed);

/// <summary>
/// A stand-in video on the screen: a countdown of the set video length, a close button (a skip
/// while the countdown runs) and a details bar. When videos are set to fail, playback stops
/// halfway with an error and only closing is left.
/// </summary>
public static class VideoPlayback
{
    public const string Close = "关闭";
    public const string Details = "了解详情";

    /// <param name="message">What the video says under its title; the stand-in notice when null.</param>
    public static Placeholder Create(StandInAdSdk sdk, string kindName, VideoEvents events, string? message = null)
    {
        Placeholder? video = null;
        var buttons = new[]
        {
            new PlaceholderButton(Close, () => OnClose(sdk, video!, events)) { IsPrimary = true, IsBack = true },
            new PlaceholderButton(Details, events.BarClicked),
        };
        video = new Placeholder(PlaceholderKind.Video, StandInTexts.AdTitle(kindName), message ?? StandInTexts.AdNotice, buttons,
            sdk.Settings.VideoLength, events.Completed);
        if (sdk.Settings.VideoFails)
            sdk.Delivery.Clock.After(sdk.Settings.VideoLength / 2, () => OnPlaybackError(sdk, video, events));
        return video;
    }

    static void OnClose(StandInAdSdk sdk, Placeholder video, VideoEvents events)
    {
        if (!sdk.Stage.IsOpen(video)) return;
        if (video.CountdownRunning) events.Skipped();
        video.StopCountdown();
        sdk.Stage.Hide(video);
        events.Closed();
    }

    static void OnPlaybackError(StandInAdSdk sdk, Placeholder video, VideoEvents events)
    {
        if (!sdk.Stage.IsOpen(video) || !video.CountdownRunning) return;
        video.StopCountdown();
        events.Failed();
    }
}
