using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.runtime;

/// <summary>
/// Shakes its element sideways for a moment, the swing dying away, and brings it back to rest
/// where it stood: the desktop's vibration of the board, or a tile's "heard you, but no".
/// </summary>
public sealed class Shake : Component
{
    const float Duration = 0.3f;
    const float Swings = 4f;

    Vector2 _atRest;
    Vector2 _placed;
    float _left;

    /// <summary>How far the first swing goes, in canvas units.</summary>
    public float Amplitude { get; set; } = 10f;

    /// <summary>True while the element is away from rest.</summary>
    public bool Shaking => _left > 0;

    /// <summary>Starts the shake, or starts it over from the same rest when one is under way.</summary>
    public void Play()
    {
        if (!Shaking) _atRest = _placed = Element.Position;
        _left = Duration;
    }

    protected override void OnUpdate()
    {
        if (!Shaking) return;
        _left = MathF.Max(0, _left - Host.Time.UnscaledDeltaTime);
        var progress = 1 - _left / Duration;
        // An element placed anew while it shakes (the window turned landscape) comes to rest there.
        _atRest += Element.Position - _placed;
        var offset = Amplitude * (1 - progress) * MathF.Sin(progress * Swings * 2 * MathF.PI);
        Element.Position = _placed = _atRest + new Vector2(offset, 0);
    }
}
