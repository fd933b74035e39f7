using Shudu.Engine.Core;
using Shudu.Engine.Input;
using Shudu.Engine.Scene;
using Shudu.Engine.Settings;
using Shudu.screens;

namespace Shudu.custom;

/// <summary>
/// On the level list: Ctrl+V brings in the puzzle on the clipboard, and the first list of a run
/// brings in the one the launch named (the setting "puzzle"). A text that is no good puzzle is
/// answered with its message in the list's overlay slot.
/// </summary>
public sealed class PuzzlePaste : Component, IKeyHandler
{
    public const string LaunchSetting = "puzzle";

    public required SelectLevel list { get; set; }

    protected override void OnStart()
    {
        if (Host.Shared(() => new LaunchPuzzle()).Take() is { } text) Bring(text);
    }

    public bool OnKey(KeyEvent key)
    {
        if (key.Key != Key.V || !key.Control) return false;
        Bring(Host.Platform.ClipboardText);
        return true;
    }

    void Bring(string text)
    {
        if (BringIn.Open(text) is { } fault)
            OverlaySlot.ShowMessage(ref list._addObj, list.Element, fault, CustomTexts.Title, () => OverlaySlot.Release(ref list._addObj));
    }

    /// <summary>The puzzle the launch named, handed out once a run.</summary>
    sealed class LaunchPuzzle
    {
        string? _text = LaunchSettings.Current.Values.TryGetValue(LaunchSetting, out var text) ? text : null;

        public string? Take()
        {
            var text = _text;
            _text = null;
            return text;
        }
    }
}
