using Shudu.Engine.Core;
using Shudu.Engine.Resources.Views;
using Shudu.platform;

namespace Shudu.screens;

/// <summary>One of the three answers of an appearance setting: the desktop's wish, or the player's own either way.</summary>
public enum LookChoice
{
    FollowDesktop = 0,
    Off = 1,
    On = 2,
}

/// <summary>
/// The look the player chose in the settings, kept in the preferences: the dark theme (深色 on,
/// 浅色 off, or the desktop's colour scheme) and reduced motion (on, off, or the desktop's
/// animation switch). The theme is applied to the host's palette, so every screen, panel and
/// placeholder shows it from the next frame on.
/// </summary>
public static class Appearance
{
    /// <summary>The preferences keys of the two settings.</summary>
    public const string ThemeKey = "theme";
    public const string MotionKey = "reduceMotion";

    /// <summary>The second theme the dark look is drawn with.</summary>
    public const string DarkTheme = "dark";

    public static LookChoice Theme => Host.Current.Preferences.GetChoice<LookChoice>(ThemeKey);

    public static LookChoice Motion => Host.Current.Preferences.GetChoice<LookChoice>(MotionKey);

    /// <summary>Whether the board and its panels are drawn dark now.</summary>
    public static bool Dark => Resolve(Theme, Desktop.PrefersDark);

    /// <summary>Whether shakes, fades, glides and the win's wave give way to a change of colour or happen at once.</summary>
    public static bool ReducedMotion => Resolve(Motion, Desktop.PrefersReducedMotion);

    /// <summary>What the desktop asks for, as the platform told it; a desktop that says nothing when none was installed.</summary>
    public static IDesktopLook Desktop => Host.Current.Shared<IDesktopLook>(static () => new SilentDesktop());

    public static void SetTheme(LookChoice choice)
    {
        Host.Current.Preferences.SetInt(ThemeKey, (int)choice);
        Apply();
    }

    public static void SetMotion(LookChoice choice)
    {
        Host.Current.Preferences.SetInt(MotionKey, (int)choice);
        Apply();
    }

    /// <summary>Draws with the palette, and moves as much, as the choices and the desktop call for.</summary>
    public static void Apply()
    {
        var host = Host.Current;
        host.Palette = Dark ? host.Resources.LoadPalette(DarkTheme) ?? Palette.Plain : Palette.Plain;
        host.ReducedMotion = ReducedMotion;
    }

    static bool Resolve(LookChoice choice, bool? desktop) => choice switch
    {
        LookChoice.On => true,
        LookChoice.Off => false,
        _ => desktop ?? false,
    };
}
