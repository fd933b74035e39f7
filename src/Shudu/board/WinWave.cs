using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.board;

/// <summary>
/// The moment a level is won: a wave runs over the cells from the one that finished it, each cell
/// swelling a little and settling back as the wave passes, done well within the two seconds before
/// the success panel. With motion reduced there is none.
/// </summary>
public sealed class WinWave : Component
{
    /// <summary>Seconds the wave takes from one cell to the next, counted along rows and columns.</summary>
    const float StepSeconds = 0.05f;

    /// <summary>Seconds one cell takes to swell and settle.</summary>
    const float SwellSeconds = 0.36f;

    const float Swell = 0.22f;

    readonly List<(Element Cell, float Delay)> _cells = new();
    float _elapsed = -1;
    float _length;

    /// <summary>The element whose children are the cells; bound by the board's scene file.</summary>
    public required Element Grid { get; set; }

    /// <summary>True while the wave runs.</summary>
    public bool Running => _elapsed >= 0;

    /// <summary>Starts the wave from the cell; nothing with motion reduced.</summary>
    public void Play(Element from)
    {
        if (Host.ReducedMotion) return;
        _cells.Clear();
        var origin = from.CanvasPosition;
        var pitch = from.CanvasRect.Width;
        _length = 0;
        for (var i = 0; i < Grid.ChildCount; i++)
        {
            var cell = Grid.GetChild(i);
            var away = cell.CanvasPosition - origin;
            var delay = (MathF.Abs(away.X) + MathF.Abs(away.Y)) / pitch * StepSeconds;
            _cells.Add((cell, delay));
            _length = MathF.Max(_length, delay + SwellSeconds);
        }
        _elapsed = 0;
    }

    protected override void OnUpdate()
    {
        if (!Running) return;
        _elapsed += Host.Time.UnscaledDeltaTime;
        var done = _elapsed >= _length;
        foreach (var (cell, delay) in _cells)
        {
            var reached = (_elapsed - delay) / SwellSeconds;
            var scale = done || reached is <= 0 or >= 1 ? 1 : 1 + Swell * MathF.Sin(reached * MathF.PI);
            cell.Scale = new Vector2(scale);
        }
        if (done) _elapsed = -1;
    }
}
