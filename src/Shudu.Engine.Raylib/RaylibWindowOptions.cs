using System.Numerics;
using Shudu.Engine;

namespace Shudu.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record RaylibWindowOptions(string Title, Vector2 CanvasSize)
{
    /// <summary>
    /// The window's class (both parts of X11's WM_CLASS), by which docks match the window to its
    /// desktop entry (<c>StartupWMClass</c>); null leaves the window system's default, the title.
    /// </summary>
    public string? ClassName { get; init; }

    /// <summary>An exact window size in pixels; null fits the window to the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>
    /// The fewest window pixels per canvas unit the window may open or be resized to, so that the
    /// smallest text stays readable; 0 leaves only a token minimum.
    /// </summary>
    public float MinimumScale { get; init; }

    /// <summary>The colour of the bars beside the canvas where the window's shape differs from it, asked for at every drawn frame.</summary>
    public Func<Rgba> BarColour { get; init; } = static () => new(30, 28, 26);

    /// <summary>Whether a window at least as wide as it is tall shows the landscape canvas (<see cref="LogicalCanvas.Fitting"/>); otherwise it shows <see cref="CanvasSize"/> at every shape.</summary>
    public bool TurnsLandscape { get; init; }

    /// <summary>A PNG file for the window's icon; none keeps the desktop's default.</summary>
    public string? IconFile { get; init; }

    /// <summary>Frames per second the loop is held to; 0 runs frames back to back (for measuring).</summary>
    public int TargetFps { get; init; } = 60;
}
