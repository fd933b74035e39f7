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

    static string? StartXvfb()
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return null;
        var start = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _xvfb = Process.Start(start);
        if (_xvfb is null) return null;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) return null;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return ":" + number.Trim();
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
