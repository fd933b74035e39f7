using System.Numerics;
using System.Runtime.InteropServices;
using Shudu.Desktop.Tests.Executable;
using Shudu.Engine.Backend;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Desktop.Tests.Window;

/// <summary>The window backend in this process, on the test display: what only a real window shows.</summary>
public class WindowBackendTests : IDisposable
{
    static readonly Vector2 Canvas = new(720, 1640);
    readonly string _folder = Path.Combine(Path.GetTempPath(), "shudu-window-" + Guid.NewGuid().ToString("N"));

    static RaylibWindowBackend Open()
    {
        // The X library reads the process's own environment, which .NET's setter leaves alone.
        setenv("DISPLAY", TestDisplay.Require(), 1);
        return new RaylibWindowBackend(new RaylibWindowOptions("test", Canvas), new Log());
    }

    [DllImport("libc")]
    static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    static void Frame(IBackend window, Action<IRenderer>? draw = null)
    {
        window.BeginFrame();
        window.Renderer.Clear(Rgba.White);
        draw?.Invoke(window.Renderer);
        window.EndFrame();
    }

    [SkippableFact]
    public void A_character_not_baked_yet_is_baked_when_a_text_first_needs_it()
    {
        using var window = Open();
        var font = (RaylibFont)window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        Frame(window, r => r.DrawText(font, "12", new Vector2(40, 40), 64, Rgba.Black));
        var bakes = font.BakeCount;
        Frame(window, r => r.DrawText(font, "12", new Vector2(40, 40), 64, Rgba.Black));
        Assert.Equal(bakes, font.BakeCount);

        var shot = Path.Combine(_folder, "new-glyph.png");
        window.Renderer.SaveScreenshot(shot);
        Frame(window, r => r.DrawText(font, "独", new Vector2(40, 200), 120, Rgba.Black));

        Assert.True(font.BakeCount > bakes);
        using var image = new Screenshot(shot);
        Assert.InRange(image.Count(new RectF(40, 200, 120, 120), Rgba.Black, tolerance: 60), 100, 2200);
    }

    [SkippableFact]
    public void A_window_of_another_shape_letterboxes_the_canvas_and_maps_the_pointer_back()
    {
        using var window = Open();
        window.Platform.SetResolution(1000, 1000, fullScreen: false);
        for (var i = 0; i < 3; i++) Frame(window);
        var renderer = (RaylibRenderer)window.Renderer;
        var size = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        Assert.Equal(size.X, size.Y, 1f);

        var area = renderer.Transform.CanvasPixels;
        Assert.Equal(size.Y, area.Height, 1f);
        Assert.InRange(area.X, (size.X - area.Width) / 2 - 1, (size.X - area.Width) / 2 + 1);

        var target = new Vector2(600, 1500);
        var pixel = renderer.Transform.ToPixels(target);
        Rl.SetMousePosition((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y));
        Frame(window);
        var input = new InputFrame();
        window.Input.Poll(input);
        Assert.Equal(target.X, input.PointerPosition.X, 3f);
        Assert.Equal(target.Y, input.PointerPosition.Y, 3f);
        Assert.True(input.PointerInside);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
