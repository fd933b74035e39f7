using System.Numerics;

namespace Shudu.Engine.UI;

/// <summary>
/// A component that sets its own element's size. Runs as the element is reached in the drawing
/// walk, before its rectangle is taken, so what is drawn is always laid out.
/// </summary>
public interface ILayoutSizer
{
    void FitSize(Vector2 parentSize);
}

/// <summary>A component that places its element's children; runs once the element's own size is known.</summary>
public interface ILayoutArranger
{
    void Arrange(Vector2 ownSize);
}

/// <summary>Something with a size it would like, given the width or height it is offered.</summary>
public interface IPreferredSize
{
    Vector2 PreferredSize(Vector2 available);
}
