using System.Numerics;
using Shudu.Engine;
using Shudu.Engine.Rendering;
using Shudu.Engine.Scene;

namespace Shudu.runtime;

/// <summary>
/// Shakes its element sideways for a moment, the swing dying away, and brings it back to rest
/// where it stood: the desktop's vibration of the board, or a tile's "heard you, but no". With
/// motion reduced nothing moves: <see cref="Flash"/> takes the wrong digits' colour for the moment.
/// </summary>
public sealed class Shake : Component
{
    const float Duration = 0.3f;
    const float Swings = 4f;

    Vector2 _atRest;
    Vector2 _placed;
    float _left;
    Graphic? _flashing;
    Rgba _flashAtRest;

    /// <summary>How far the first swing goes, in canvas units.</summary>
    public float Amplitude { get; set; } = 10f;

    /// <summary>What changes colour in place of the shake with motion reduced: the element's own graphic unless set.</summary>
    public Graphic? Flash { get; set; }

    /// <summary>True while the element is away from rest, or its flash is on.</summary>
    public bool Shaking => _left > 0;

    /// <summary>Starts the shake (or the flash), or starts it over from the same rest when one is under way.</summary>
    public void Play()
    {
        if (!Shaking)
        {
            _atRest = _placed = Element.Position;
            if (Host.ReducedMotion && (Flash ?? Element.GetComponent<Graphic>()) is { } flash)
            {
                _flashing = flash;
                _flashAtRest = flash.Color;
                flash.Color = Host.Resources.Theme.Colour("wrong", new Rgba(149, 29, 24));
            }
        }
        _left = Duration;
    }

    protected override void OnUpdate()
    {
        if (!Shaking) return;
        _left = MathF.Max(0, _left - Host.Time.UnscaledDeltaTime);
        if (_flashing is { } flash)
        {
            if (_left > 0) return;
            flash.Color = _flashAtRest;
            _flashing = null;
            return;
        }
        var progress = 1 - _left / Duration;
        // An element placed anew while it shakes (the window turned landscape) comes to rest there.
        _atRest += Element.Position - _placed;
        var offset = Host.ReducedMotion ? 0 : Amplitude * (1 - progress) * MathF.Sin(progress * Swings * 2 * MathF.PI);
        Element.Position = _placed = _atRest + new Vector2(offset, 0);
    }
}
