using BenchmarkDotNet.Attributes;
using Shudu.Engine;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Raylib;
using Shudu.Engine.Resources;
using Shudu.Engine.Storage;
using Shudu.Engine.UI;

namespace Shudu.Frame.Bench;

/// <summary>
/// One whole frame of a screen shaped like the game's (81 board cells and a list of 300 level
/// tiles, 767 elements) in a real 720 × 1640 window under software OpenGL: input, updates, the
/// drawing walk, raylib's batching and the GL submission, without waiting for the display.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    const int Cells = 81;
    const int Tiles = 300;

    Host _host = null!;
    RaylibWindowBackend _window = null!;
    string _dataPath = "";

    [GlobalSetup]
    public void OpenScreen()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "shudu-bench-" + Guid.NewGuid().ToString("N"));
        var log = new Log();
        _window = new RaylibWindowBackend(
            new RaylibWindowOptions("Shudu bench", LogicalCanvas.Size) { WindowSize = (LogicalCanvas.Width, LogicalCanvas.Height), TargetFps = 0 }, log);
        var resources = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "resources"));
        resources.Components.RegisterAssembly(typeof(Label).Assembly);
        _host = new Host(new DataDirectory(_dataPath), resources, log, _window);
        _host.Scenes.Load("Board");
        _host.RunFrame();

        var board = _host.Scenes.Find("Canvas/Board")!;
        var cell = resources.LoadTemplate("prefabs/Cell")!;
        for (var i = 0; i < Cells; i++)
            cell.Instantiate(board).Find("Digit")!.GetComponent<Label>()!.Text = ((i * 7 + i / 9 * 3) % 9 + 1).ToString();

        var list = _host.Scenes.Find("Canvas/List/Viewport/Content")!;
        var tile = resources.LoadTemplate("prefabs/Tile")!;
        for (var i = 0; i < Tiles; i++)
            tile.Instantiate(list).Find("Caption")!.GetComponent<Label>()!.Text = $"第{i + 1}关";

        // Starts, layout and the glyph atlases settle in the first frames. Each is drawn, as a
        // frame with nothing new would sleep until input that never comes.
        for (var i = 0; i < 30; i++) Frame();
    }

    /// <summary>A whole frame drawn and presented, as when something on the screen moves.</summary>
    [Benchmark]
    public void Frame()
    {
        _host.Frames.RequestRedraw();
        _host.RunFrame();
    }

    /// <summary>What presenting an empty 720 × 1640 frame costs by itself: the floor under every frame.</summary>
    [Benchmark(Baseline = true)]
    public void PresentOnly()
    {
        _window.BeginFrame();
        _window.BeginDraw();
        _window.EndFrame();
    }

    [GlobalCleanup]
    public void Close()
    {
        _host.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }
}
