using Shudu.Engine.Backend;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Rendering;

/// <summary>Draws the element trees, parents before children, roots in the order given.</summary>
public sealed class SceneRenderer
{
    public void Draw(IRenderer renderer, IReadOnlyList<Element> roots)
    {
    }
}
