using System.Numerics;

namespace Shudu.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record RaylibWindowOptions(string Title, Vector2 CanvasSize)
{
    /// <summary>An exact window size in pixels; null fits the window to the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Frames per second the loop is held to; 0 runs frames back to back (for measuring).</summary>
    public int TargetFps { get; init; } = 60;
}
