using Shudu.Engine.Settings;

namespace Shudu.platform;

/// <summary>
/// The ad slot identifiers issued for the game's account with the ad network: nine-digit
/// decimal strings. The defaults stand here and nowhere else; each can be overridden with the
/// launch setting named beside it (<c>--set ads.slot.reward=123456789</c>).
/// </summary>
public sealed class AdSlotSettings
{
    public const string SplashName = "ads.slot.splash";
    public const string SecondSplashName = "ads.slot.splash2";
    public const string RewardName = "ads.slot.reward";
    public const string BannerName = "ads.slot.banner";
    public const string SharedName = "ads.slot.shared";

    /// <summary>Template splash.</summary>
    public string SplashID { get; }

    /// <summary>Non-template splash.</summary>
    public string SecondSplashID { get; }

    /// <summary>Template rewarded video.</summary>
    public string RewardSlotID { get; }

    /// <summary>Template banner.</summary>
    public string BannerID { get; }

    /// <summary>The slot shared by the placements the game offers but does not request itself.</summary>
    public string SharedPlacementID { get; }

    public AdSlotSettings(LaunchSettings settings)
    {
        SplashID = settings.SlotIdentifier(SplashName, "887412650");
        SecondSplashID = settings.SlotIdentifier(SecondSplashName, "887412651");
        RewardSlotID = settings.SlotIdentifier(RewardName, "945301876");
        BannerID = settings.SlotIdentifier(BannerName, "945301877");
        SharedPlacementID = settings.SlotIdentifier(SharedName, "945301878");
    }

    public static bool IsSlotIdentifier(string text) => text.Length == 9 && text.All(char.IsAsciiDigit);
}
