namespace Shudu.platform;

/// <summary>
/// The ad slot identifiers issued for the game's account with the ad network: nine-digit
/// decimal strings. The defaults stand here and nowhere else; each can be overridden with the
/// setting named beside it.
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

    public AdSlotSettings(ServiceSettings settings)
    {
        SplashID = settings.Checked(SplashName, "887412650", IsSlotIdentifier);
        SecondSplashID = settings.Checked(SecondSplashName, "887412651", IsSlotIdentifier);
        RewardSlotID = settings.Checked(RewardName, "945301876", IsSlotIdentifier);
        BannerID = settings.Checked(BannerName, "945301877", IsSlotIdentifier);
        SharedPlacementID = settings.Checked(SharedName, "945301878", IsSlotIdentifier);
    }

    public static bool IsSlotIdentifier(string text) => text.Length == 9 && text.All(char.IsAsciiDigit);
}
