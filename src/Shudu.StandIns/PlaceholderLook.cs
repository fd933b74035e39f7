using Shudu.Engine;

namespace Shudu.StandIns;

/// <summary>Colours and sizes of the stand-ins' placeholders, in the game's paper-like look.</summary>
static class PlaceholderLook
{
    public static readonly Rgba Dim = new(0, 0, 0, 140);
    public static readonly Rgba Card = Rgba.White;
    public static readonly Rgba Shadow = new(0, 0, 0, 40);
    public static readonly Rgba VideoBackground = new(34, 32, 30);
    public static readonly Rgba SplashBackground = new(245, 241, 232);
    public static readonly Rgba Ink = new(46, 43, 39);
    public static readonly Rgba MutedInk = new(120, 114, 105);
    public static readonly Rgba LightInk = new(235, 231, 222);
    public static readonly Rgba Primary = new(61, 123, 217);
    public static readonly Rgba Secondary = new(233, 229, 220);
    public static readonly Rgba Badge = new(242, 201, 76);

    public const float CardWidth = 600;
    public const float CardRadius = 24;
    public const float ButtonHeight = 88;
    public const float ButtonRadius = 20;
    public const float BannerHeight = 150;
    public const float TitleSize = 40;
    public const float BodySize = 32;
    public const float SmallSize = 24;
}
