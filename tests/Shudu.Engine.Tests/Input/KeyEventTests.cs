/*
 * Tests the order in which key presses are offered to IKeyHandler components, and what stops them.
 * Listen attaches a KeyRecorder to an element and points it at the shared _heard list, so the list
 * shows who was asked and in which order. A recorder passes a key on unless its Takes function
 * returns true. The last tests put a KeyLayer above a listener that would take anything, so an
 * entry in _heard means that the key got past the layer.
 */
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.Input;

public sealed class KeyEventTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();
    readonly List<string> _heard = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Notes every key it is asked about and takes those it is told to.</summary>
    public sealed class KeyRecorder : Component, IKeyHandler
    {
        /// <summary>
        /// Has no list until Listen assigns one, so a recorder added by other means would fail at
        /// its first key.
        /// </summary>
        public List<string> Heard = null!;
        public Func<KeyEvent, bool> Takes = _ => false;

        public bool OnKey(KeyEvent key)
        {
            // Noted before Takes runs, so a handler that refuses or throws still appears in the
            // list.
            Heard.Add($"{Element.Name}:{key.Key}{(key.Shift ? "+shift" : "")}{(key.Control ? "+ctrl" : "")}");
            return Takes(key);
        }
    }

    KeyRecorder Listen(Element element, Func<KeyEvent, bool>? takes = null)
    {
        var recorder = element.AddComponent<KeyRecorder>();
        recorder.Heard = _heard;
        if (takes is not null) recorder.Takes = takes;
        return recorder;
    }

    [Fact]
    public void A_key_is_offered_top_most_first_and_the_first_taker_ends_it()
    {
        // Created before Screen, this root lies beneath it and is asked last; D5 never gets here
        // because Screen takes it.
        var history = new Element("History");
        Listen(history, k => k.Key == Key.Escape);
        var screen = Box("Screen", null, 0, 0, 720, 1640);
        Listen(screen, k => k.Key == Key.D5);
        Listen(Box("Cells", screen, 0, 0, 720, 720));
        Listen(Box("Panel", screen, 0, 0, 300, 300));

        _game.PressKey(Key.D5);
        Assert.Equal(["Panel:D5", "Cells:D5", "Screen:D5"], _heard);

        _heard.Clear();
        _game.PressKey(Key.Escape);
        Assert.Equal(["Panel:Escape", "Cells:Escape", "Screen:Escape", "History:Escape"], _heard);
    }

    [Fact]
    public void Hidden_and_disabled_handlers_are_not_asked()
    {
        var screen = Box("Screen", null, 0, 0, 720, 1640);
        Listen(screen);
        var hidden = Box("Hidden", screen, 0, 0, 10, 10);
        Listen(Box("Inside", hidden, 0, 0, 10, 10));
        // Hidden has no recorder of its own; switching it off must silence the child inside it.
        hidden.SetActive(false);
        Listen(Box("Off", screen, 0, 0, 10, 10)).Enabled = false;

        _game.PressKey(Key.Up);
        Assert.Equal(["Screen:Up"], _heard);
    }

    [Fact]
    public void Handlers_see_the_modifiers_held_with_the_key()
    {
        Listen(new Element("Screen"));
        _game.PressKey(Key.D3, KeyModifiers.Shift);
        _game.PressKey(Key.D3, KeyModifiers.Control | KeyModifiers.Shift);
        _game.PressKey(Key.D3);
        Assert.Equal(["Screen:D3+shift", "Screen:D3+shift+ctrl", "Screen:D3"], _heard);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_still_covers_what_lies_beneath()
    {
        var screen = new Element("Screen");
        Listen(screen, _ => true);
        Listen(new Element("Broken", screen), _ => throw new InvalidOperationException("boom"));

        _game.PressKey(Key.Left);
        // Screen would take any key, so its absence shows that the throw ended the offering as if
        // Broken had taken it.
        Assert.Equal(["Broken:Left"], _heard);
        Assert.Contains(_game.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Broken") && l.Text.Contains("boom"));
    }

    [Fact]
    public void A_key_layer_takes_every_key_and_Escape_presses_its_back_control()
    {
        var screen = Box("Screen", null, 0, 0, 720, 1640);
        Listen(screen, _ => true);
        var panel = Box("Panel", screen, 0, 0, 400, 400);
        var close = Box("Close", panel, 0, 0, 50, 50).AddComponent<Button>();
        var closed = 0;
        close.onClick += () => closed++;
        panel.AddComponent<KeyLayer>().Back = close.Element;

        _game.PressKey(Key.D1);
        _game.PressKey(Key.Escape);
        // The layer swallows D1 and turns Escape into a click on Close, so Screen hears neither.
        Assert.Empty(_heard);
        Assert.Equal(1, closed);

        close.Interactable = false;
        _game.PressKey(Key.Escape);
        Assert.Equal(1, closed);
        // With the back control not interactable, Escape does nothing, yet it is still held back
        // from Screen.
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_key_layer_without_a_back_control_leaves_Escape_to_what_lies_beneath()
    {
        var screen = new Element("Screen");
        Listen(screen, _ => true);
        new Element("Result", screen).AddComponent<KeyLayer>();

        _game.PressKey(Key.D1);
        _game.PressKey(Key.Escape);
        // Without Back only Escape passes through; D1 still stops at the layer.
        Assert.Equal(["Screen:Escape"], _heard);
    }
}
