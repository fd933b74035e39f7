using Shudu.board;
using Shudu.model;
using Shudu.persistence;
using Shudu.platform;
using Shudu.screens;

namespace Shudu.ads;

/// <summary>
/// The score buttons of the level list and the board: a video watched through adds
/// <see cref="Points"/> to the score, saved at once. Watched or not, the screen shows the score
/// and its button works again.
/// </summary>
public static class ScoreTopUp
{
    /// <summary>As much as a new player starts with: ten more digit checks or hints.</summary>
    public const int Points = 100;

    static readonly Action LoadVideo = AD.QueuedAdRequest(service => service.LoadScoreTopUpAd());

    /// <summary>
    /// The queued request of a score button; made once and reused. Where the platform has no
    /// SDKs no video can come, so the screen gets its button back at once.
    /// </summary>
    public static readonly Action Request = () =>
    {
        if (GamePlatform.Current.ProvidesSdks) LoadVideo();
        else RefreshScreen();
    };

    internal static void Closed(bool earned)
    {
        if (earned) Credit();
        RefreshScreen();
    }

    static void RefreshScreen()
    {
        if (SelectLevel.Instance is { Element.IsDestroyed: false } list) list.updatePlayerInfo();
        if (GameScene.Instance is { Element.IsDestroyed: false } board) board.updatePlayerInfo();
    }

    /// <summary>Adds the points to the recorded score and saves it.</summary>
    public static void Credit()
    {
        if (GameData.instance._baseData is not { } progress) return;
        progress.score = GameData.AddToScore(progress.score, Points);
        ConfigTable.instance.SaveScore(progress.score);
    }
}
