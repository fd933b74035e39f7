using Shudu.Engine.Core;
using Shudu.Engine.Input;
using Shudu.Engine.Resources;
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
    static readonly Sentence NotActive = new("元素没有激活");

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
    public Sentence? Failure { get; private set; }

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
                if (active != scene.Scene) Fail(command, new Sentence("当前场景是“{0}”", active));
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
                if (_host.Platform.ClipboardText != expectClipboard.Text) Fail(command, new Sentence("剪贴板里是“{0}”", _host.Platform.ClipboardText));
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
        if (!element.ActiveInHierarchy) { Fail(command, NotActive); return null; }
        var rect = element.CanvasRect;
        if (rect.Width <= 0 || rect.Height <= 0) { Fail(command, new Sentence("元素是隐藏的（它在屏幕上没有大小）")); return null; }
        var centre = rect.Center;
        var hit = HitTester.TopMost(_host.Scenes.Roots, centre);
        if (hit is null) { Fail(command, new Sentence("它的中心 ({0:F0}, {1:F0}) 处没有能接收输入的元素", centre.X, centre.Y)); return null; }
        if (!IsSameBranch(hit, element)) { Fail(command, new Sentence("它的中心 ({1:F0}, {2:F0}) 被“{0}”挡住了", hit.PathFromRoot, centre.X, centre.Y)); return null; }
        return centre;
    }

    void ExpectText(ExpectTextCommand command)
    {
        if (Find(command, command.Path) is not { } element) return;
        if (element.GetComponent<Label>() is not { } label) { Fail(command, new Sentence("元素没有文字标签")); return; }
        if (label.ShownText != command.Text) Fail(command, new Sentence("文字是“{0}”", label.ShownText));
    }

    /// <summary>A panel that closed has usually been destroyed: a missing element counts as not active.</summary>
    void ExpectActive(ExpectActiveCommand command)
    {
        if (!command.Active && ScriptPath.Find(_host.Scenes.Roots, command.Path, out _) is null) return;
        if (Find(command, command.Path) is { } element && element.ActiveInHierarchy != command.Active)
            Fail(command, element.ActiveInHierarchy ? new Sentence("元素是激活的") : NotActive);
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
            Fail(command, ScreenshotNotSaved(e));
            return;
        }
        _framesToPass = 1;
    }

    bool PutScreenshotInPlace(ScreenshotCommand command, string path, string temporary)
    {
        try
        {
            var refusal = new FileInfo(temporary).Length == 0 ? new Sentence("截图“{0}”没能写入", path) : ScreenshotRefusal(path);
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
            Fail(command, ScreenshotNotSaved(e));
        }
        return false;
    }

    static Sentence? ScreenshotRefusal(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) return new Sentence("文件夹“{0}”不存在", folder);
        return FileStore.NotARegularFile(path) is { } what ? new Sentence("“{0}”是{1}；截图只会新建文件或替换普通文件", path, SystemErrors.Kind(what)) : null;
    }

    /// <summary>Our words first, then the reason, in ours too where it is a common one.</summary>
    static Sentence ScreenshotNotSaved(Exception e) => new("截图无法保存：{0}", SystemErrors.Reason(e));

    Element? Find(ScriptCommand command, string path)
    {
        var element = ScriptPath.Find(_host.Scenes.Roots, path, out var missing);
        if (element is null) Fail(command, new Sentence("场景“{1}”里没有元素“{0}”（{2}）", path, _host.Scenes.ActiveSceneName, missing));
        return element;
    }

    /// <summary>A tap on the element reaches what was hit: the element itself, a part of it, or the control it is part of.</summary>
    static bool IsSameBranch(Element hit, Element target)
    {
        for (var e = hit; e is not null; e = e.Parent) if (e == target) return true;
        for (var e = target.Parent; e is not null; e = e.Parent) if (e == hit) return true;
        return false;
    }

    void Fail(ScriptCommand command, Sentence reason) => Failure = new Sentence("{0}:{1}: {2}: {3}", _scriptName, command.Line, command.Source, reason);
}
