namespace Shudu.ads;

/// <summary>
/// The class-wide values of <see cref="AD"/>. They belong to the running game (one per host), so
/// that every game, and every test, starts from the same values.
/// </summary>
sealed class AdClassState
{
    public volatile AD? I;
    public volatile int mainThreadId;
    public int mNowPlayAgainCount;
    public int mNextPlayAgainCount;
    public volatile bool BshowBanner = true;
    public volatile bool callbackOnMainThread = true;
}
