namespace Shudu.platform;

/// <summary>
/// What the desktop asks of the look of every program: a dark or a light colour scheme, and
/// whether animations are kept to a minimum. Each answer is null while the desktop has said
/// nothing of it (no such setting, no way to ask); the answers may arrive or change while the
/// game runs, and <see cref="Version"/> counts each change.
/// </summary>
public interface IDesktopLook
{
    bool? PrefersDark { get; }
    bool? PrefersReducedMotion { get; }
    int Version { get; }
}

/// <summary>A desktop that says nothing of its look.</summary>
public sealed class SilentDesktop : IDesktopLook
{
    public bool? PrefersDark => null;
    public bool? PrefersReducedMotion => null;
    public int Version => 0;
}
