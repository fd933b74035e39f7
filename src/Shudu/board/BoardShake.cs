using Shudu.Engine;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.board;

/// <summary>
/// The desktop's vibration: each time the device vibrates, the board (its grid and its cells)
/// shakes sideways for a moment and comes back to rest where it was; with motion reduced, the
/// board's frame turns the wrong digits' colour for the same moment instead.
/// </summary>
public sealed class BoardShake : Component
{
    const float FlashSeconds = 0.3f;

    readonly List<Shake> _parts = new();
    Rgba _frameAtRest;
    float _flashLeft;

    /// <summary>What shakes: the grid and the cells, bound by the board's scene file.</summary>
    public required Element[] Parts { get; set; }

    /// <summary>The board's frame, which flashes in place of the shake; bound by the board's scene file.</summary>
    public required Image Frame { get; set; }

    protected override void OnCreate()
    {
        foreach (var part in Parts) _parts.Add(part.AddComponent<Shake>());
        Host.Platform.Vibrated += ShakeBoard;
    }

    protected override void OnUpdate()
    {
        if (_flashLeft <= 0) return;
        _flashLeft -= Host.Time.UnscaledDeltaTime;
        if (_flashLeft <= 0) Frame.Color = _frameAtRest;
    }

    protected override void OnDestroy() => Host.Platform.Vibrated -= ShakeBoard;

    void ShakeBoard()
    {
        if (Host.ReducedMotion)
        {
            Flash();
            return;
        }
        foreach (var part in _parts) part.Play();
    }

    void Flash()
    {
        if (_flashLeft <= 0) _frameAtRest = Frame.Color;
        Frame.Color = BoardColors.Wrong;
        _flashLeft = FlashSeconds;
    }
}
