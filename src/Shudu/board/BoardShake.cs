using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.board;

/// <summary>
/// The desktop's vibration: each time the device vibrates, the board (its grid and its cells)
/// shakes sideways for a moment and comes back to rest where it was.
/// </summary>
public sealed class BoardShake : Component
{
    const float Duration = 0.3f;
    const float Amplitude = 10f;
    const float Swings = 4f;

    readonly List<(Element Part, Vector2 AtRest)> _parts = new();
    float _left;

    protected override void OnCreate()
    {
        foreach (var path in new[] { "GameBg", "btnSudo" })
            if (Element.Find(path) is { } part) _parts.Add((part, part.Position));
        Host.Platform.Vibrated += Shake;
    }

    protected override void OnUpdate()
    {
        if (_left <= 0) return;
        _left = MathF.Max(0, _left - Host.Time.UnscaledDeltaTime);
        var progress = 1 - _left / Duration;
        var offset = Amplitude * (1 - progress) * MathF.Sin(progress * Swings * 2 * MathF.PI);
        foreach (var (part, atRest) in _parts) part.Position = atRest + new Vector2(offset, 0);
    }

    protected override void OnDestroy() => Host.Platform.Vibrated -= Shake;

    void Shake() => _left = Duration;
}
