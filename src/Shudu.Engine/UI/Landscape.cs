using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.Engine.UI;

/// <summary>
/// Where an element stands while the canvas is landscape, for a screen laid out for wide windows
/// as well as tall ones: its position, scale, anchors and size there, each left as the view file
/// has it when not given. The element keeps its name and its place in the tree, so scripts and
/// code reach it the same way in both; the canvas changing shape moves it at once, on the frame
/// the window took its new shape.
/// </summary>
public sealed class Landscape : Component
{
    Placement _portrait;
    bool? _landscapeShown;

    public Vector2? Position { get; set; }

    /// <summary>The same scale along both sides.</summary>
    public float? Scale { get; set; }

    /// <summary>Anchors as (min x, min y, max x, max y).</summary>
    public Vector4? Anchors { get; set; }

    public Vector2? Size { get; set; }

    protected internal override void OnCreate()
    {
        _portrait = Placement.Of(Element);
        Follow();
    }

    protected internal override void OnUpdate() => Follow();

    void Follow()
    {
        var landscape = LogicalCanvas.IsLandscape(Host.CanvasSize);
        if (landscape == _landscapeShown) return;
        _landscapeShown = landscape;
        var placement = landscape ? _portrait.With(Position, Scale, Anchors, Size) : _portrait;
        placement.ApplyTo(Element);
    }

    readonly record struct Placement(Vector2 Position, Vector2 Scale, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Size)
    {
        public static Placement Of(Element element) => new(element.Position, element.Scale, element.AnchorMin, element.AnchorMax, element.Size);

        public Placement With(Vector2? position, float? scale, Vector4? anchors, Vector2? size) => new(
            position ?? Position,
            scale is { } s ? new Vector2(s) : Scale,
            anchors is { } a ? new Vector2(a.X, a.Y) : AnchorMin,
            anchors is { } b ? new Vector2(b.Z, b.W) : AnchorMax,
            size ?? Size);

        public void ApplyTo(Element element)
        {
            element.Position = Position;
            element.Scale = Scale;
            element.AnchorMin = AnchorMin;
            element.AnchorMax = AnchorMax;
            element.Size = Size;
        }
    }
}
