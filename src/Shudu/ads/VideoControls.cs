using Shudu.board;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.platform;

namespace Shudu.ads;

/// <summary>
/// The controls that pay with a rewarded video, on a platform that can show none: each is
/// greyed and takes no taps, and its video badge is hidden, so nothing offers what cannot come.
/// </summary>
public static class VideoControls
{
    /// <summary>Whether rewarded videos can be asked for on this platform.</summary>
    public static bool Available => GamePlatform.Current.ProvidesSdks;

    /// <summary>Where no video can come, greys <paramref name="control"/> and hides its video <paramref name="badge"/>.</summary>
    public static void WithholdUnlessAvailable(Selectable control, Element? badge = null)
    {
        if (Available) return;
        BoardViews.SetAvailable(control, false);
        badge?.SetActive(false);
    }
}
