using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Shudu.Engine;
using Shudu.Engine.Raylib;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>
/// Input for the game's window from the X server itself, sent with xdotool, as a player's mouse
/// and keyboard send it: a click's press and release in one instant, taps and keys faster than
/// a frame, wheel notches. Points are given in canvas units and placed in the window the way the
/// game letterboxes its canvas.
/// </summary>
sealed class RealInput
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(30);

    readonly string _display;
    readonly string _window;
    readonly Letterbox _letterbox;

    RealInput(string display, string window, Vector2 size)
    {
        _display = display;
        _window = window;
        _letterbox = Letterbox.Fit(LogicalCanvas.Size, size);
    }

    /// <summary>The X display the window is on.</summary>
    public string Display => _display;

    /// <summary>The game's window, as the X server names it.</summary>
    public ulong Window => ulong.Parse(_window, CultureInfo.InvariantCulture);

    /// <summary>Skips the test naming what to install when xdotool is missing, or fails under CI, where a skip would hide a broken set-up.</summary>
    public static void Require()
    {
        if (File.Exists("/usr/bin/xdotool")) return;
        const string why = "xdotool sends the real window events: install it (apt-get install xdotool)";
        if (Environment.GetEnvironmentVariable("CI") == "true") throw new InvalidOperationException(why);
        Skip.If(true, why);
    }

    /// <summary>Waits for the game's window on the display.</summary>
    public static RealInput OfGameWindow(string display)
    {
        var window = Run(display, WindowLimit, "search", "--sync", "--name", "Shudu").Split('\n')[0].Trim();
        var geometry = Run(display, WindowLimit, "getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));
        return new RealInput(display, window, new Vector2(geometry["WIDTH"], geometry["HEIGHT"]));
    }

    /// <summary>Clicks the left button at the point: each click's press and release at once, the clicks <paramref name="gapMilliseconds"/> apart.</summary>
    public void Click(Vector2 canvasPoint, int clicks = 1, int gapMilliseconds = 0) =>
        Send([.. MoveTo(canvasPoint), "click", "--repeat", Text(clicks), "--delay", Text(gapMilliseconds), "1"]);

    /// <summary>Turns the wheel over the point by the notches (positive: away from the player), all at once.</summary>
    public void Wheel(Vector2 canvasPoint, int notches) =>
        Send([.. MoveTo(canvasPoint), "click", "--repeat", Text(Math.Abs(notches)), "--delay", "0", notches > 0 ? "4" : "5"]);

    /// <summary>
    /// Presses and releases the keys (xdotool names, such as shift+1) one after the other, 4 ms
    /// apart: several to a frame. The window library drops a second press of one key stamped in
    /// the same millisecond as the first, taking it for an input method's duplicate (no hand
    /// types that fast), so a test sends one key twice only far apart.
    /// </summary>
    public void Keys(params string[] keys) => Send(["key", "--window", _window, "--delay", "4", .. keys]);

    /// <summary>Resizes the window from outside the game, as the window system does when the player drags its edge.</summary>
    public void Resize(int width, int height) => Send(["windowsize", _window, Text(width), Text(height)]);

    /// <summary>Hides the window and shows it again, as the window system does when it is minimised and restored: what it showed is gone.</summary>
    public void HideAndShow()
    {
        Send(["windowunmap", "--sync", _window]);
        Send(["windowmap", "--sync", _window]);
    }

    string[] MoveTo(Vector2 canvasPoint)
    {
        var pixel = _letterbox.ToPixels(canvasPoint);
        return ["mousemove", "--window", _window, Text((int)MathF.Round(pixel.X)), Text((int)MathF.Round(pixel.Y))];
    }

    void Send(string[] arguments) => Run(_display, TimeSpan.FromSeconds(10), arguments);

    static string Run(string display, TimeSpan limit, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not end within {limit.TotalSeconds} s.");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({process.ExitCode}): {errors.Result}");
        return output.Result;
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
