using Shudu.Engine.Core;
using Shudu.Engine.Input;
using Shudu.Engine.Scene;
using Shudu.Engine.Storage;
using Shudu.Engine.UI;

namespace Shudu.Engine.Driving;

/// <summary>
/// Plays a script against a running host, a little before every frame: commands run in order
/// until one needs frames to pass (a tap, a key, a wait, a screenshot). The first failure stops
/// the script with a message naming its line.
/// </summary>
public sealed class ScriptRunner
{
    readonly IReadOnlyList<ScriptCommand> _commands;
    readonly string _scriptName;
    readonly Host _host;
    readonly ScriptedInput _input;
    int _next;
    int _framesToPass;
    double? _waitUntil;
    (ScreenshotCommand Command, string Path, string Temporary)? _screenshot;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, string scriptName, Host host, ScriptedInput input)
    {
        _commands = commands;
        _scriptName = scriptName;
        _host = host;
        _input = input;
    }

    /// <summary>Every command ran (or the script failed).</summary>
    public bool Finished => Failure is not null || (_next >= _commands.Count && _framesToPass == 0 && _waitUntil is null && _screenshot is null);

    /// <summary>Why the script stopped early; null while all is well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Runs what is due before the next frame, and tells the frame pacing when the script needs its next frame.</summary>
    public void BeforeFrame()
    {
        Step();
        if (Failure is not null || Finished) return;
        if (_waitUntil is { } until && _framesToPass == 0) _host.Frames.RequestFrameIn(until - _host.Time.UnscaledSinceStart);
        else _host.Frames.RequestFrame();
    }

    void Step()
    {
        if (Failure is not null) return;
        if (_framesToPass > 0 && --_framesToPass > 0) return;
        if (_waitUntil is { } until)
        {
            if (_host.Time.UnscaledSinceStart < until) return;
            _waitUntil = null;
        }
        if (_screenshot is { } shot)
        {
            _screenshot = null;
            if (!PutScreenshotInPlace(shot.Command, shot.Path, shot.Temporary)) return;
        }
        // A quit ends the script where it stands: the steps after it never run.
        while (_next < _commands.Count && Failure is null && _framesToPass == 0 && _waitUntil is null && _screenshot is null && !_host.QuitRequested)
            Run(_commands[_next++]);
    }

    void Run(ScriptCommand command)
    {
        // Each step is logged with the frame it ran before, so two runs of a script can be compared step by step.
        _host.Log.Info($"script {_scriptName}:{command.Line} before frame {_host.Time.FrameCount} in {_host.Scenes.ActiveSceneName}: {command.Source}");
        switch (command)
        {
            case TapCommand tap:
                if (Reachable(tap, tap.Path) is { } point)
                {
                    _input.Tap(point);
                    _framesToPass = 2;
                }
                break;
            case LocateCommand locate:
                if (Reachable(locate, locate.Path) is { } centre)
                    _host.Log.Info(FormattableString.Invariant($"script {_scriptName}:{command.Line} located \"{locate.Path}\" at ({centre.X:F1}, {centre.Y:F1})"));
                break;
            case ScrollCommand scroll:
                if (Reachable(scroll, scroll.Path) is { } over)
                {
                    _input.Wheel(over, scroll.Notches);
                    _framesToPass = 1;
                }
                break;
            case KeyCommand key:
                _input.Press(key.Key, key.Modifiers);
                _framesToPass = 1;
                break;
            case WaitCommand wait:
                _waitUntil = _host.Time.UnscaledSinceStart + wait.Seconds;
                break;
            case FramesCommand frames:
                _framesToPass = frames.Count;
                break;
            case ExpectSceneCommand scene:
                var active = _host.Scenes.ActiveSceneName;
                if (active != scene.Scene) Fail(command, $"the active scene is \"{active}\"");
                break;
            case ExpectTextCommand text:
                ExpectText(text);
                break;
            case ExpectActiveCommand expectActive:
                ExpectActive(expectActive);
                break;
            case ClipboardCommand clipboard:
                _host.Platform.ClipboardText = clipboard.Text;
                break;
            case ExpectClipboardCommand expectClipboard:
                if (_host.Platform.ClipboardText != expectClipboard.Text) Fail(command, $"the clipboard holds \"{_host.Platform.ClipboardText}\"");
                break;
            case ScreenshotCommand screenshot:
                TakeScreenshot(screenshot);
                break;
            case WindowCommand window:
                _host.Backend.Platform.ResizeWindow(window.Width, window.Height);
                // The window system answers a resize on its own time: the next steps wait for it.
                _framesToPass = 3;
                break;
            case QuitCommand:
                _host.Quit();
                break;
        }
    }

    /// <summary>The centre of the element when the pointer there would reach it; otherwise fails and returns null.</summary>
    System.Numerics.Vector2? Reachable(ScriptCommand command, string path)
    {
        if (Find(command, path) is not { } element) return null;
        if (!element.ActiveInHierarchy) { Fail(command, "the element is not active"); return null; }
        var rect = element.CanvasRect;
        if (rect.Width <= 0 || rect.Height <= 0) { Fail(command, "the element is hidden (it has no size on screen)"); return null; }
        var centre = rect.Center;
        var hit = HitTester.TopMost(_host.Scenes.Roots, centre);
        if (hit is null) { Fail(command, $"nothing takes input at its centre ({centre.X:F0}, {centre.Y:F0})"); return null; }
        if (!IsSameBranch(hit, element)) { Fail(command, $"it is covered by \"{hit.PathFromRoot}\" at its centre ({centre.X:F0}, {centre.Y:F0})"); return null; }
        return centre;
    }

    void ExpectText(ExpectTextCommand command)
    {
        if (Find(command, command.Path) is not { } element) return;
        if (element.GetComponent<Label>() is not { } label) { Fail(command, "the element has no text label"); return; }
        if (label.ShownText != command.Text) Fail(command, $"the text is \"{label.ShownText}\"");
    }

    /// <summary>A panel that closed has usually been destroyed: a missing element counts as not active.</summary>
    void ExpectActive(ExpectActiveCommand command)
    {
        if (!command.Active && ScriptPath.Find(_host.Scenes.Roots, command.Path, out _) is null) return;
        if (Find(command, command.Path) is { } element && element.ActiveInHierarchy != command.Active)
            Fail(command, element.ActiveInHierarchy ? "the element is active" : "the element is not active");
    }

    /// <summary>
    /// Asks for the picture in a new file of its own beside the path; after the frame it replaces
    /// what stands at the path. Only a missing name or a regular file is replaced, in a folder
    /// that exists: a device, a link or a folder at the path is refused, and no folder is made.
    /// </summary>
    void TakeScreenshot(ScreenshotCommand command)
    {
        var path = Path.GetFullPath(command.File);
        if (ScreenshotRefusal(path) is { } refusal) { Fail(command, refusal); return; }
        try
        {
            var temporary = FileStore.CreateTemporaryBeside(path);
            _screenshot = (command, path, temporary);
            _host.Backend.Renderer.SaveScreenshot(temporary);
            _host.Frames.RequestRedraw();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (_screenshot is { } made) File.Delete(made.Temporary);
            _screenshot = null;
            Fail(command, e.Message);
            return;
        }
        _framesToPass = 1;
    }

    bool PutScreenshotInPlace(ScreenshotCommand command, string path, string temporary)
    {
        try
        {
            var refusal = new FileInfo(temporary).Length == 0 ? $"the screenshot \"{path}\" was not written" : ScreenshotRefusal(path);
            if (refusal is null)
            {
                File.Move(temporary, path, overwrite: true);
                return true;
            }
            File.Delete(temporary);
            Fail(command, refusal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(command, e.Message);
        }
        return false;
    }

    static string? ScreenshotRefusal(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) return $"the folder \"{folder}\" does not exist";
        return FileStore.NotARegularFile(path) is { } what ? $"\"{path}\" is {what}; a screenshot only makes a new file or replaces a regular one" : null;
    }

    Element? Find(ScriptCommand command, string path)
    {
        var element = ScriptPath.Find(_host.Scenes.Roots, path, out var missing);
        if (element is null) Fail(command, $"no element \"{path}\" in scene \"{_host.Scenes.ActiveSceneName}\" ({missing})");
        return element;
    }

    /// <summary>A tap on the element reaches what was hit: the element itself, a part of it, or the control it is part of.</summary>
    static bool IsSameBranch(Element hit, Element target)
    {
        for (var e = hit; e is not null; e = e.Parent) if (e == target) return true;
        for (var e = target.Parent; e is not null; e = e.Parent) if (e == hit) return true;
        return false;
    }

    void Fail(ScriptCommand command, string reason) => Failure = $"{_scriptName}:{command.Line}: {command.Source}: {reason}";
}
