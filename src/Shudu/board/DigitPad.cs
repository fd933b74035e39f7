using Shudu.Engine.Input;
using Shudu.Engine.Scene;

namespace Shudu.board;

/// <summary>
/// The row of digit keys. A key that does not take the digit now is switched off, so its tap
/// passes through to the pad, which reports the key under the pointer: the board answers it with
/// a cue instead of silence.
/// </summary>
public sealed class DigitPad : Component, IPointerClickHandler
{
    /// <summary>A tap on a key that was switched off; the key's element, named after its digit.</summary>
    public event Action<Element>? Refused;

    public void OnPointerClick(PointerEvent pointer)
    {
        for (var i = 0; i < Element.ChildCount; i++)
        {
            var key = Element.GetChild(i);
            if (!key.ActiveInHierarchy || !key.CanvasRect.Contains(pointer.Position)) continue;
            Refused?.Invoke(key);
            return;
        }
    }
}
