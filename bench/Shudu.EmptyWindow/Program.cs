using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// The floor under the game's figures: a .NET process that opens an empty raylib window the way
// the game's does (hidden while it is set up, resizable, synchronised with the display, the
// game's window size on a 1280 × 1024 screen) and presents cleared frames in a plain raylib loop.
//   (no argument)  one frame, then the time it took from the start of the process
//   --present N    N frames one after another, then the CPU time the process spent on each
//   --stay S       one frame, then S seconds idle with the window open (for its memory)
//   --stay-drawn S the same, the frame also drawing a mipmapped texture, a translucent rectangle
//                  and a line of text: the driver's shader compiler is then loaded into memory,
//                  as it is for any program that draws
// Everything is printed in the words of the game's --stats.
var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
var mode = args.Length > 0 ? args[0] : "";
var count = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
Rl.InitWindow(405, 922, "empty");
if (!Rl.IsWindowReady()) return 2;
Rl.ClearWindowState(ConfigFlags.HiddenWindow);
Rl.SetTargetFPS(60);
if (mode == "--stay-drawn") PresentDrawn();
else Present();
var firstFrame = (DateTime.UtcNow - started).TotalMilliseconds;
if (mode == "--present")
{
    var frames = new List<double>();
    for (var i = 0; i < count; i++)
    {
        var before = Environment.CpuUsage.TotalTime;
        Present();
        frames.Add((Environment.CpuUsage.TotalTime - before).TotalMilliseconds);
    }
    // The first second settles the driver; the rest are the steady frames.
    var steady = frames.Skip(60).Order().ToArray();
    if (steady.Length > 0)
        Console.WriteLine($"stats: process CPU time per presented frame, all threads, over {steady.Length} frames: median {steady[steady.Length / 2]:F2} ms, 99th percentile {steady[(int)Math.Ceiling(0.99 * steady.Length) - 1]:F2} ms, most {steady[^1]:F2} ms");
}
else if (mode is "--stay" or "--stay-drawn")
{
    var until = DateTime.UtcNow.AddSeconds(count);
    while (DateTime.UtcNow < until)
    {
        Rl.PollInputEvents();
        Thread.Sleep(50);
    }
}
Rl.CloseWindow();
using var process = Process.GetCurrentProcess();
Console.WriteLine($"stats: launch to first frame {firstFrame:F0} ms");
Console.WriteLine($"stats: peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):F1} MiB working set");
return 0;

static void Present()
{
    Rl.BeginDrawing();
    Rl.ClearBackground(new Color(245, 241, 232, 255));
    Rl.EndDrawing();
}

static void PresentDrawn()
{
    var image = Rl.GenImageChecked(64, 64, 8, 8, Color.Red, Color.Blue);
    var texture = Rl.LoadTextureFromImage(image);
    Rl.UnloadImage(image);
    Rl.GenTextureMipmaps(ref texture);
    Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
    Rl.BeginDrawing();
    Rl.ClearBackground(new Color(245, 241, 232, 255));
    Rl.DrawTexture(texture, 10, 10, Color.White);
    Rl.DrawRectangle(100, 100, 50, 50, new Color(0, 0, 0, 128));
    Rl.DrawText("Hello", 200, 200, 20, Color.Black);
    Rl.EndDrawing();
}
