using Shudu.Engine.Scene;

namespace Shudu.Engine.Rendering;

/// <summary>
/// Clips the element's descendants to its rectangle, in drawing and in hit testing: what lies
/// outside is neither drawn nor hit. A scroll view's viewport carries one.
/// </summary>
public sealed class RectClip : Component
{
    /// <summary>
    /// Whether what it holds moves as a whole (a scroll view's content): it is drawn as a layer
    /// (see <see cref="Backend.IRenderer.BeginLayer"/>), whose pixels a renderer may move rather than draw anew.
    /// </summary>
    public bool ContentMoves { get; set; }

    /// <summary>Whether an enabled clip sits on the element.</summary>
    internal static bool IsOn(Element element)
    {
        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is RectClip { Enabled: true }) return true;
        return false;
    }
}
