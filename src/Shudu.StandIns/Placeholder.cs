using System.Threading;

namespace Shudu.StandIns;

/// <summary>
/// One thing a stand-in service puts on the screen in place of the real service's own view: a
/// video with its countdown, a splash, a banner strip, an ad card, or the store's exit
/// confirmation. It holds only what is shown and what its buttons do; the window draws it.
/// </summary>
public sealed class Placeholder
{
    readonly Action? _onCountdownEnd;
    double _secondsLeft;
    int _countdownOver;

    public PlaceholderKind Kind { get; }
    public string Title { get; }
    public string Message { get; }
    public IReadOnlyList<PlaceholderButton> Buttons { get; }

    /// <summary>Whether a countdown is shown; it runs in game time while the placeholder is open.</summary>
    public bool HasCountdown => _onCountdownEnd is not null;

    public Placeholder(PlaceholderKind kind, string title, string message, IReadOnlyList<PlaceholderButton> buttons,
        double countdownSeconds = 0, Action? onCountdownEnd = null)
    {
        Kind = kind;
        Title = title;
        Message = message;
        Buttons = buttons;
        CountdownSeconds = Math.Max(0, countdownSeconds);
        _secondsLeft = CountdownSeconds;
        _onCountdownEnd = onCountdownEnd;
    }

    /// <summary>The length of the countdown, as it started.</summary>
    public double CountdownSeconds { get; }

    /// <summary>Seconds left on the countdown; 0 once it has run out (or when there is none).</summary>
    public double SecondsLeft => Volatile.Read(ref _secondsLeft);

    /// <summary>The countdown has neither run out nor been stopped.</summary>
    public bool CountdownRunning => HasCountdown && Volatile.Read(ref _countdownOver) == 0;

    /// <summary>Ends the countdown where it stands, without its end action.</summary>
    public void StopCountdown() => Interlocked.Exchange(ref _countdownOver, 1);

    internal void Tick(double seconds)
    {
        if (!CountdownRunning) return;
        var left = Math.Max(0, SecondsLeft - seconds);
        Volatile.Write(ref _secondsLeft, left);
        if (left == 0 && Interlocked.Exchange(ref _countdownOver, 1) == 0) _onCountdownEnd!.Invoke();
    }

    /// <summary>The button with this label, as the player would find it.</summary>
    public PlaceholderButton Button(string label) =>
        Buttons.FirstOrDefault(b => b.Label == label)
        ?? throw new ArgumentException($"no button \"{label}\" on {Kind}: {string.Join(", ", Buttons.Select(b => b.Label))}");
}

public sealed record PlaceholderButton(string Label, Action Press)
{
    public bool IsPrimary { get; init; }

    /// <summary>Does what cannot be taken back (quits the game): drawn in the destructive style.</summary>
    public bool IsDestructive { get; init; }

    /// <summary>The button the back key presses: close, skip or cancel.</summary>
    public bool IsBack { get; init; }
}

public enum PlaceholderKind
{
    /// <summary>A full-screen video with its countdown.</summary>
    Video,

    /// <summary>A full-screen splash.</summary>
    Splash,

    /// <summary>A strip along the bottom edge.</summary>
    Banner,

    /// <summary>A card over the dimmed screen: interstitials, feeds, dialogs.</summary>
    Card,
}
