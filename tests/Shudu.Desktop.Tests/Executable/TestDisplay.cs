using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// An X display that one window test has to itself while it holds it, so window tests run side
/// by side without their windows, pictures or input meeting. Where Xvfb is installed each holder
/// gets a virtual display of its own (servers are started on demand and handed on to the next
/// test when returned); without Xvfb the session's display is taken in turn. Without either, a
/// window test is skipped naming what to install, or fails under CI, where a skipped window test
/// would hide a broken set-up.
/// </summary>
sealed class TestDisplay : IDisposable
{
    static readonly string? Xvfb = FindOnPath("Xvfb");
    static readonly ConcurrentBag<VirtualDisplay> Idle = [];
    static readonly ConcurrentQueue<VirtualDisplay> Started = [];
    static readonly SemaphoreSlim SessionTurn = new(1, 1);

    static TestDisplay() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (var display in Started) display.Stop();
        foreach (var display in Started) display.WaitForStop();
    };

    const string UsualScreen = "-screen 0 1280x1024x24";

    readonly VirtualDisplay? _virtual;
    readonly bool _odd;
    bool _returned;

    TestDisplay(string name, VirtualDisplay? owned, bool odd = false)
    {
        Name = name;
        _virtual = owned;
        _odd = odd;
    }

    /// <summary>The DISPLAY value to run the game with.</summary>
    public string Name { get; }

    /// <summary>A display for this test alone until disposed; skips or fails the test when there is none.</summary>
    public static TestDisplay Take()
    {
        if (Xvfb is not null)
        {
            var display = Idle.TryTake(out var idle) ? idle : VirtualDisplay.Start(Xvfb, UsualScreen);
            if (display is not null) return new TestDisplay(display.Name, display);
        }
        var session = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(session))
        {
            SessionTurn.Wait();
            return new TestDisplay(session, null);
        }
        const string why = "no X display and no Xvfb to start one: install the xvfb package (apt-get install xvfb), or run on a desktop";
        if (Environment.GetEnvironmentVariable("CI") == "true") throw new InvalidOperationException("Window test cannot run under CI: " + why);
        Skip.If(true, why);
        throw new InvalidOperationException(why);
    }

    /// <summary>
    /// A virtual display of its own made with other server options (<paramref name="server"/>,
    /// such as a screen without true colour), stopped when disposed; skips the test without Xvfb.
    /// </summary>
    public static TestDisplay TakeOdd(string server)
    {
        Skip.If(Xvfb is null, "odd displays are made with Xvfb (apt-get install xvfb)");
        var display = VirtualDisplay.Start(Xvfb!, server) ?? throw new InvalidOperationException("Xvfb did not start with " + server);
        return new TestDisplay(display.Name, display, odd: true);
    }

    public void Dispose()
    {
        if (_returned) return;
        _returned = true;
        if (_virtual is null) SessionTurn.Release();
        else if (_odd) _virtual.Stop();
        else if (_virtual.Running) Idle.Add(_virtual);
    }

    /// <summary>One Xvfb server, stopped when the test process ends.</summary>
    sealed class VirtualDisplay(string name, Process server)
    {
        public string Name { get; } = name;

        public bool Running => !server.HasExited;

        /// <summary>
        /// Starts Xvfb on a display number picked at random from a high range, not the lowest free
        /// one: other test runs on the same machine start theirs too, and two servers on one number
        /// would take each other's clients. Null when ten tries found no number to serve on.
        /// </summary>
        public static VirtualDisplay? Start(string xvfb, string options)
        {
            for (var attempt = 0; attempt < 10; attempt++)
            {
                var number = Random.Shared.Next(200, 60000);
                var socket = $"/tmp/.X11-unix/X{number}";
                if (File.Exists($"/tmp/.X{number}-lock") || File.Exists(socket)) continue;
                var start = new ProcessStartInfo(xvfb, $":{number} {options} -nolisten tcp -noreset")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                var server = Process.Start(start);
                if (server is null) continue;
                server.OutputDataReceived += (_, _) => { };
                server.ErrorDataReceived += (_, _) => { };
                server.BeginOutputReadLine();
                server.BeginErrorReadLine();
                var deadline = DateTime.UtcNow.AddSeconds(10);
                while (!server.HasExited && !File.Exists(socket) && DateTime.UtcNow < deadline) Thread.Sleep(10);
                if (server.HasExited || !File.Exists(socket))
                {
                    if (!server.HasExited) server.Kill();
                    continue;
                }
                var display = new VirtualDisplay(":" + number, server);
                Started.Enqueue(display);
                return display;
            }
            return null;
        }

        /// <summary>Asks the server to end (SIGTERM), so it removes its socket and lock file, unlike a kill.</summary>
        public void Stop()
        {
            if (Running) kill(server.Id, 15);
        }

        public void WaitForStop()
        {
            if (!server.WaitForExit(TimeSpan.FromSeconds(1))) server.Kill();
        }

        [DllImport("libc", SetLastError = true)]
        static extern int kill(int pid, int signal);
    }

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
