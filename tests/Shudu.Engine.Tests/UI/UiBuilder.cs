using System.Numerics;
using Shudu.Engine.Headless;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.Engine.Tests.UI;

/// <summary>Small element trees for UI tests, placed by their top-left corners.</summary>
public static class UiBuilder
{
    /// <summary>An element whose top-left corner sits at (x, y) of its parent's rectangle.</summary>
    public static Element Box(string name, Element? parent, float x, float y, float width, float height) =>
        new(name, parent)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            Position = new Vector2(x, y),
            Size = new Vector2(width, height),
        };

    /// <summary>
    /// A 400 × 600 scroll view with its top-left corner at (x, y) over 18 rows of 100 laid out
    /// top to bottom, so the content can move 1200 up; returns the content.
    /// </summary>
    public static Element ScrollingList(string name, float x, float y)
    {
        var view = Box(name, null, x, y, 400, 600);
        var viewport = Panel("Viewport", view, 0, 0, 400, 600);
        var content = Box("Content", viewport, 0, 0, 400, 0);
        content.AddComponent<VerticalLayoutGroup>();
        content.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 18; i++) Panel("Row" + i, content, 0, 0, 400, 100);
        view.AddComponent<ScrollView>();
        return content;
    }

    /// <summary>A box with an input-taking image: something that can be hit.</summary>
    public static Element Panel(string name, Element? parent, float x, float y, float width, float height)
    {
        var box = Box(name, parent, x, y, width, height);
        box.AddComponent<Image>();
        return box;
    }

    /// <summary>The shipped font, measured headless as the window measures it.</summary>
    public static Font TestFont { get; } = new("Fonts/test", ShippedFont.Headless);

    public static Vector2 CentreOf(Element element) => element.CanvasRect.Center;

    public static void PressAt(this HeadlessGame game, Vector2 point)
    {
        game.Backend.Input.MovePointer(point);
        game.Backend.Input.PressPointer();
        game.Step();
    }

    /// <summary>Moves the held pointer in equal steps over the given number of frames.</summary>
    public static void DragTo(this HeadlessGame game, Vector2 from, Vector2 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            game.Backend.Input.MovePointer(Vector2.Lerp(from, to, (float)i / frames));
            game.Step();
        }
    }

    public static void Release(this HeadlessGame game)
    {
        game.Backend.Input.ReleasePointer();
        game.Step();
    }
}
