using System.Collections;
using Shudu.Engine.Core;
using Shudu.Engine.Input;
using Shudu.Engine.Rendering;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;

namespace Shudu.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>
/// A control with five looks, normal, highlighted (pointer over it), pressed, selected and disabled
/// (not interactable), shown by fading its target graphic's tint to the look's colour. A press
/// on an interactable selectable makes it the event system's selection. The pointer and
/// selection handlers are virtual, so a control derived from it can add to them.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler
{
    bool _interactable = true;
    bool _pointerInside;
    bool _pointerDown;
    bool _selected;
    long _lastLiveFrame;
    Routine? _flash;

    /// <summary>Reacts to the player; a selectable that is not shows its disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (Element is not null) ShowCurrentLook(instant: false);
        }
    }

    /// <summary>The graphic whose tint shows the looks; the element's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Rgba NormalColor { get; set; } = Rgba.White;
    public Rgba HighlightedColor { get; set; } = ThemeTint("controlHover", new(245, 245, 245));
    public Rgba PressedColor { get; set; } = ThemeTint("controlPressed", new(200, 200, 200));
    public Rgba SelectedColor { get; set; } = ThemeTint("controlSelected", new(245, 245, 245));
    public Rgba DisabledColor { get; set; } = ThemeTint("controlDisabled", new(200, 200, 200, 128));

    /// <summary>Seconds (unscaled) a change of look takes to fade in.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>The state the selectable is in now, which decides its look.</summary>
    public SelectionState CurrentState =>
        !_interactable ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _selected ? SelectionState.Selected
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void OnCreate()
    {
        ShowCurrentLook(instant: true);
    }

    /// <summary>Notices a return from being switched off; a derived control that updates must call this base.</summary>
    protected internal override void OnUpdate() => WakeUp();

    // ---- input handlers -------------------------------------------------------------------------

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        WakeUp();
        _pointerInside = true;
        ShowCurrentLook(instant: false);
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        WakeUp();
        _pointerInside = false;
        ShowCurrentLook(instant: false);
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        WakeUp();
        if (_interactable) pointer.EventSystem.Selected = Element;
        _pointerDown = true;
        ShowCurrentLook(instant: false);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        WakeUp();
        _pointerDown = false;
        ShowCurrentLook(instant: false);
    }

    public virtual void OnSelect(UiEvent selection)
    {
        WakeUp();
        _selected = true;
        ShowCurrentLook(instant: false);
    }

    public virtual void OnDeselect(UiEvent selection)
    {
        WakeUp();
        _selected = false;
        ShowCurrentLook(instant: false);
    }

    // ---- looks --------------------------------------------------------------------------------

    /// <summary>Shows the look of <paramref name="state"/>, at once or with a fade.</summary>
    public void ShowLook(SelectionState state, bool instant)
    {
        TargetGraphic ??= Element?.GetComponent<Graphic>();
        TargetGraphic?.FadeTint(ColorOf(state), instant || Host.ReducedMotion ? 0 : FadeDuration);
    }

    /// <summary>Shows the look of the state the selectable is in now.</summary>
    public void ShowCurrentLook(bool instant) => ShowLook(CurrentState, instant);

    /// <summary>
    /// Shows the pressed look at once, then after <see cref="FadeDuration"/> unscaled seconds fades
    /// back to the current look: the answer to a press from the keyboard.
    /// </summary>
    public void FlashPressedLook()
    {
        if (_flash is not null) StopRoutine(_flash);
        ShowLook(SelectionState.Pressed, instant: true);
        _flash = StartRoutine(ReturnAfterFade());
    }

    public Rgba ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>
    /// A selectable switched off (disabled, or its element hidden) hears no pointer up or exit, so
    /// on its first frame back it forgets the press and the hover it may have been left with.
    /// </summary>
    void WakeUp()
    {
        var frame = Host.Time.FrameCount;
        var slept = _lastLiveFrame != 0 && _lastLiveFrame < frame - 1;
        _lastLiveFrame = frame;
        if (!slept || !(_pointerDown || _pointerInside)) return;
        _pointerDown = _pointerInside = false;
        ShowCurrentLook(instant: true);
    }

    /// <summary>
    /// The look every pressable control shares, from the running game's theme where it names one;
    /// a view file may still set a control's own.
    /// </summary>
    static Rgba ThemeTint(string name, Rgba fallback) =>
        Host.Running?.Resources.Theme.Colour(name, fallback) ?? fallback;

    IEnumerator ReturnAfterFade()
    {
        for (var elapsed = 0f; elapsed < FadeDuration; elapsed += Host.Time.UnscaledDeltaTime)
            yield return Wait.NextFrame;
        _flash = null;
        ShowCurrentLook(instant: false);
    }
}
