using Shudu.Engine;
using Shudu.Engine.Core;
using Shudu.Engine.Resources.Views;

namespace Shudu.StandIns;

/// <summary>
/// Colours and sizes of the stand-ins' placeholders: the game's theme where it names them (so a
/// dialog of the store looks like the game's own), these values where a store has no theme. The
/// video screen keeps a dark look of its own.
/// </summary>
static class PlaceholderLook
{
    static Theme Theme => Host.Current.Resources.Theme;

    public static Rgba Dim => Theme.Colour("scrim", new(0, 0, 0, 140));
    public static Rgba Card => Theme.Colour("card", Rgba.White);
    public static Rgba Shadow => Theme.Colour("shadowStrong", new(0, 0, 0, 40));
    public static readonly Rgba VideoBackground = new(34, 32, 30);
    public static Rgba SplashBackground => Theme.Colour("paper", new(245, 241, 232));
    public static Rgba Ink => Theme.Colour("ink", new(46, 43, 39));
    public static Rgba MutedInk => Theme.Colour("inkSoft", new(95, 90, 82));
    public static readonly Rgba LightInk = new(235, 231, 222);
    public static readonly Rgba LightMutedInk = new(180, 174, 164);
    public static Rgba Track => Theme.Colour("well", new(239, 234, 224));
    public static Rgba Badge => Theme.Colour("coin", new(242, 201, 76));

    /// <summary>A button's fill and label colour for its style: destructive, primary or secondary.</summary>
    public static (Rgba Fill, Rgba Text) ButtonColours(PlaceholderButton button) =>
        button.IsDestructive ? (Theme.Colour("destructive", new(184, 64, 47)), Theme.Colour("onDestructive", Rgba.White))
        : button.IsPrimary ? (Theme.Colour("primary", new(58, 109, 181)), Theme.Colour("onPrimary", Rgba.White))
        : (Theme.Colour("secondary", new(239, 234, 224)), Theme.Colour("onSecondary", new(46, 43, 39)));

    public const float CardWidth = 600;
    public const float CardRadius = 24;
    public const float ButtonHeight = 88;
    public const float BannerHeight = 150;
    public static float ButtonRadius => Theme.Number("buttonRadius", 20);
    public static float HeadlineSize => Theme.Number("typeDigit", 56);
    public static float TitleSize => Theme.Number("typeTitle", 40);
    public static float BodySize => Theme.Number("typeCaption", 32);
    public static float SmallSize => Theme.Number("typeCaption", 24);
}
