namespace Shudu.platform;

/// <summary>What one ad load asks for: the slot and the sizes and options of the placement.</summary>
public sealed record AdSlot
{
    public required string CodeId { get; init; }
    public bool SupportDeepLink { get; init; }
    public int ImageAcceptedWidth { get; init; }
    public int ImageAcceptedHeight { get; init; }

    /// <summary>Template size in pixels; a height of 0 lets the template choose.</summary>
    public float ExpressViewAcceptedWidth { get; init; }
    public float ExpressViewAcceptedHeight { get; init; }

    public string? UserID { get; init; }
    public string? MediaExtra { get; init; }
    public AdOrientation Orientation { get; init; } = AdOrientation.Vertical;
    public int AdCount { get; init; } = 1;
    public NativeAdType NativeAdType { get; init; } = NativeAdType.Banner;
}

public enum AdOrientation { Vertical, Horizontal }

/// <summary>The SDK's slot type of a native ad.</summary>
public enum NativeAdType { Banner, Interstitial }
