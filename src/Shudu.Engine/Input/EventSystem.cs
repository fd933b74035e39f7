using Shudu.Engine.Backend;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Input;

/// <summary>
/// Turns one frame's input into pointer, scroll and submit events on the elements under the
/// pointer, and keeps the current selection.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Dispatches the frame's input. Roots are given in drawing order (last drawn is on top).</summary>
    public void Process(InputFrame input, IReadOnlyList<Element> roots)
    {
    }
}
