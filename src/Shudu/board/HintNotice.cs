using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.board;

/// <summary>
/// The hint notice: the step that explains the hint, or the plain line when there is none. The
/// board closes it when its time is up, unless a tap has kept it open; a tap on a notice kept
/// open closes it.
/// </summary>
public sealed class HintNotice : Component
{
    /// <summary>How long the board leaves a notice up: a second for the plain line, longer for a sentence to read.</summary>
    public const float PlainSeconds = 1.0f, ExplainedSeconds = 4.0f;

    Action? _onClose;

    public required Label Text { get; set; }

    /// <summary>The notice's own button, which takes its taps.</summary>
    public required UIButton Keeper { get; set; }

    /// <summary>A tap has asked for the notice to stay.</summary>
    public bool KeptOpen { get; private set; }

    protected override void OnCreate()
    {
        Keeper.onClick += OnTap;
    }

    /// <summary>Shows the explanation in place of the plain line (none keeps the plain line); <paramref name="onClose"/> runs when a tap closes the notice.</summary>
    public void Init(string? sentence, Action onClose)
    {
        if (sentence is not null) Text.Text = sentence;
        _onClose = onClose;
    }

    void OnTap()
    {
        if (!KeptOpen)
        {
            KeptOpen = true;
            return;
        }
        _onClose?.Invoke();
    }
}
