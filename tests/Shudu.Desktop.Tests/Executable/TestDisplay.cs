using System.Diagnostics;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// The X display window tests draw on: the one the session has, else a virtual one (Xvfb) started
/// for the test run. Without either, a window test is skipped naming what to install, or fails
/// under CI, where a skipped window test would hide a broken set-up.
/// </summary>
static class TestDisplay
{
    static readonly Lazy<string?> Started = new(StartXvfb);
    static Process? _xvfb;

    /// <summary>The DISPLAY value to run the game with; skips or fails the test when there is none.</summary>
    public static string Require()
    {
        var session = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(session)) return session;
        if (Started.Value is { } virtualDisplay) return virtualDisplay;
        const string why = "no X display and no Xvfb to start one: install the xvfb package (apt-get install xvfb), or run on a desktop";
        if (Environment.GetEnvironmentVariable("CI") == "true") throw new InvalidOperationException("Window test cannot run under CI: " + why);
        Skip.If(true, why);
        return "";
    }

    /// <summary>
    /// Starts Xvfb on a display number picked at random from a high range, not the lowest free one:
    /// other test runs on the same machine start theirs too, and two servers on one number would
    /// take each other's clients.
    /// </summary>
    static string? StartXvfb()
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return null;
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var number = Random.Shared.Next(200, 60000);
            var socket = $"/tmp/.X11-unix/X{number}";
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists(socket)) continue;
            var start = new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x1024x24 -nolisten tcp -noreset")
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
            while (!server.HasExited && !File.Exists(socket) && DateTime.UtcNow < deadline) Thread.Sleep(20);
            if (server.HasExited || !File.Exists(socket))
            {
                if (!server.HasExited) server.Kill();
                continue;
            }
            _xvfb = server;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return ":" + number;
        }
        return null;
    }

    static void Stop()
    {
        if (_xvfb is { HasExited: false } xvfb) xvfb.Kill();
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
