using Shudu.Engine.Scene;

namespace Shudu.platform;

/// <summary>
/// Moves the desktop stand-ins on each frame, in real time so that a paused game does not stop
/// a video: their held-back work runs and their countdowns count. It lives on an element of its
/// own, kept across scene loads.
/// </summary>
public sealed class StandInDriver : Component
{
    public const string ElementName = "StandInServices";

    internal GamePlatform? Platform { get; set; }

    /// <summary>Puts a driver for <paramref name="platform"/> into the running host's scene.</summary>
    internal static void Attach(GamePlatform platform)
    {
        var holder = new Element(ElementName) { KeepAcrossScenes = true };
        holder.AddComponent<StandInDriver>().Platform = platform;
    }

    protected override void OnUpdate() => Platform?.Advance(Host.Time.UnscaledDeltaTime);
}
