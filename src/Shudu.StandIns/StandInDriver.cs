using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.StandIns;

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

    StandInServices? _services;

    /// <summary>Puts a driver for <paramref name="services"/> into the running host's scene.</summary>
    internal static void Attach(StandInServices services)
    {
        var holder = new Element(ElementName) { KeepAcrossScenes = true, AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        holder.AddComponent<StandInDriver>()._services = services;
    }

    protected override void OnCreate()
    {
        // The placeholders' view files name the stand-ins' own components.
        StandInComponentTypes.RegisterInto(Host.Resources.Components);
        _views = new PlaceholderViews(Element);
    }

    protected override void OnUpdate()
    {
        if (_services is null) return;
        _services.Advance(Host.Time.UnscaledDeltaTime);
        _views?.Sync(_services.Stage.Open);
        Host.Frames.RequestFrameIn(_services.SecondsToNextWork());
    }
}
