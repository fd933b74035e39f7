using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// The floor under the game's start-up: a .NET process that opens an empty raylib window the way
// the game's does (hidden while it is set up, resizable, synchronised with the display, the
// game's window size on a 1280 × 1024 screen), presents one cleared frame and says how long
// that took from the start of the process, in the words of the game's --stats.
var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
Rl.InitWindow(405, 922, "empty");
if (!Rl.IsWindowReady()) return 2;
Rl.ClearWindowState(ConfigFlags.HiddenWindow);
Rl.SetTargetFPS(60);
Rl.BeginDrawing();
Rl.ClearBackground(new Color(245, 241, 232, 255));
Rl.EndDrawing();
var firstFrame = (DateTime.UtcNow - started).TotalMilliseconds;
Rl.CloseWindow();
using var process = Process.GetCurrentProcess();
Console.WriteLine($"stats: launch to first frame {firstFrame:F0} ms");
Console.WriteLine($"stats: peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):F1} MiB working set");
return 0;
