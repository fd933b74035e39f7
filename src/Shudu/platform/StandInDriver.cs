using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.platform;

/// <summary>
/// Moves the desktop stand-ins on each frame, in real time so that a paused game does not stop
/// a video: their held-back work runs, their countdowns count, and what they have on the stage
/// is shown in the window above the game. It lives on an element of its own, kept across scene
/// loads, whose rectangle covers the canvas.
/// </summary>
public sealed class StandInDriver : Component
{
    public const string ElementName = "StandInServices";

    PlaceholderViews? _views;

    internal GamePlatform? Platform { get; set; }

    /// <summary>Puts a driver for <paramref name="platform"/> into the running host's scene.</summary>
    internal static void Attach(GamePlatform platform)
    {
        var holder = new Element(ElementName) { KeepAcrossScenes = true, AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        holder.AddComponent<StandInDriver>().Platform = platform;
    }

    protected override void OnCreate() => _views = new PlaceholderViews(Element);

    protected override void OnUpdate()
    {
        if (Platform is null) return;
        Platform.Advance(Host.Time.UnscaledDeltaTime);
        _views?.Sync(Platform.Stage.Open);
        Host.Frames.RequestFrameIn(Platform.SecondsToNextWork());
    }
}
