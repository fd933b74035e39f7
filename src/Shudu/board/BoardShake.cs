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
    readonly List<Shake> _parts = new();

    /// <summary>What shakes: the grid and the cells, bound by the board's scene file.</summary>
    public required Element[] Parts { get; set; }

    /// <summary>The board's frame, which flashes in place of the shake; bound by the board's scene file.</summary>
    public required Image Frame { get; set; }

    protected override void OnCreate()
    {
        foreach (var part in Parts)
        {
            var shake = part.AddComponent<Shake>();
            shake.Flash = part == Frame.Element.Parent ? Frame : null;
            _parts.Add(shake);
        }
        Host.Platform.Vibrated += ShakeBoard;
    }

    protected override void OnDestroy() => Host.Platform.Vibrated -= ShakeBoard;

    void ShakeBoard()
    {
        foreach (var part in _parts) part.Play();
    }
}
