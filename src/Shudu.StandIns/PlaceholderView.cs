using System.Numerics;
using Shudu.Engine.Core;
using Shudu.Engine.Resources.Views;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.StandIns;

/// <summary>
/// The element tree that shows one placeholder, made from its kind's view file
/// ("prefabs/standins/VideoPlaceholder" and the like, which hold the whole look): this fills in
/// the texts, makes a button for each of the placeholder's own in the view's button slots, and
/// keeps the countdown and its progress up to date.
/// </summary>
sealed class PlaceholderView
{
    const string Folder = "prefabs/standins/";

    readonly PlaceholderParts _parts;
    readonly Element? _progress;
    readonly float _progressWidth;
    Element? _back;
    Element? _primary;

    public Placeholder Placeholder { get; }
    public Element Root { get; }

    public PlaceholderView(Placeholder placeholder, Element parent)
    {
        Placeholder = placeholder;
        var name = placeholder.Kind + "Placeholder";
        Root = Template(name).Instantiate(parent);
        _parts = Root.GetComponent<PlaceholderParts>() ?? throw new InvalidOperationException($"The view \"{Folder + name}\" has no PlaceholderParts on its root.");
        _parts.Title.Text = placeholder.Title;
        if (_parts.Message is { } message) message.Text = placeholder.Message;
        if (_parts.Progress is { } track)
        {
            track.SetActive(placeholder.HasCountdown);
            _progress = placeholder.HasCountdown ? _parts.ProgressFill : null;
            _progressWidth = track.Size.X;
        }
        AddButtons();
        // Everything but the strip covers the game, so the keys stop here; a banner leaves them be.
        // A card's primary button takes the focus, so Enter presses it.
        if (placeholder.Kind != PlaceholderKind.Banner)
        {
            var keys = Root.AddComponent<KeyLayer>();
            keys.Back = _back;
            if (placeholder.Kind == PlaceholderKind.Card) keys.Default = _primary;
        }
        Refresh();
    }

    /// <summary>Brings the countdown and its progress bar up to date.</summary>
    public void Refresh()
    {
        if (_parts.Countdown is not { } countdown) return;
        if (Placeholder.CountdownRunning) countdown.SetText("{0} 秒", Math.Ceiling(Placeholder.SecondsLeft));
        else countdown.Text = Placeholder.HasCountdown ? "已播完" : "";
        if (_progress is null) return;
        var total = Placeholder.CountdownSeconds;
        var done = total > 0 ? 1 - Placeholder.SecondsLeft / total : 1;
        _progress.Size = new Vector2(_progressWidth * (float)Math.Clamp(done, 0, 1), _progress.Size.Y);
    }

    /// <summary>A banner under the game's panel or dialog is dimmed with it, and its shade takes the taps its buttons would.</summary>
    public void ShowCovered(bool covered)
    {
        if (_parts.Shade is { } shade && shade.ActiveSelf != covered) shade.SetActive(covered);
    }

    /// <summary>Each button goes to the first slot that takes it, in the placeholder's order.</summary>
    void AddButtons()
    {
        var slots = Root.SelfAndDescendants().Select(e => e.GetComponent<ButtonSlot>()).OfType<ButtonSlot>().ToList();
        var buttons = Placeholder.Buttons;
        var slotOf = buttons.Select(button => slots.First(slot => slot.Takes(button))).ToList();
        foreach (var slot in slots)
        {
            var count = slotOf.Count(s => s == slot);
            slot.Fit(count);
            var index = 0;
            for (var i = 0; i < buttons.Count; i++)
                if (slotOf[i] == slot) slot.Place(AddButton(buttons[i], slot.Element.Parent!), index++, count);
        }
    }

    Element AddButton(PlaceholderButton choice, Element parent)
    {
        var style = choice.IsDestructive ? "destructiveButton" : choice.IsPrimary ? "primaryButton" : "button";
        var element = Template(style).Instantiate(parent);
        element.Name = choice.Label;
        if (choice.IsBack) _back = element;
        if (choice.IsPrimary) _primary ??= element;
        var face = element.GetComponent<PlaceholderButtonFace>() ?? throw new InvalidOperationException($"The view \"{Folder + style}\" has no PlaceholderButtonFace on its root.");
        face.Button.onClick += choice.Press;
        face.Label.Text = choice.Label;
        return element;
    }

    static ViewTemplate Template(string name) =>
        Host.Current.Resources.LoadTemplate(Folder + name) ?? throw new InvalidOperationException($"The resources hold no view \"{Folder + name}\".");
}
