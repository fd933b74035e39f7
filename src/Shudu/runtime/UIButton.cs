using Shudu.audio;
using Shudu.Engine.Input;
using Shudu.Engine.UI;

namespace Shudu.runtime;

/// <summary>
/// The game's press button: the selectable's looks, a click sound on every tap, a tap event, a
/// double-tap event from the event system's count of quick clicks, and a long-press event that
/// starts after 0.1 s of game time and repeats every 0.1 s until the pointer is lifted. Every
/// quick tap counts: a button nobody listens to for double taps raises a tap for each, and one
/// that is listened to raises a tap and a double tap in turn.
/// </summary>
public class UIButton : Selectable, IPointerClickHandler, ISubmitHandler
{
    public const string ClickSound = "Sounds/1007";

    Action? m_OnClick;
    Action? m_onLongPress;
    Action? m_onDoubleClick;
    public bool my_isStartPress;
    public float my_curPointDownTime;
    public readonly float my_longPressTime = 0.1f;
    public bool my_longPressTrigger;
    public float invokeTime;
    public readonly float interval = 0.1f;

    /// <summary>The tap: a single click, or a submit from the keyboard.</summary>
    public event Action? onClick { add => m_OnClick += value; remove => m_OnClick -= value; }

    /// <summary>Raised once a press has lasted 0.1 s, then every 0.1 s while it lasts.</summary>
    public event Action? onLongPress { add => m_onLongPress += value; remove => m_onLongPress -= value; }

    /// <summary>The second of two quick clicks (the fourth of four, and so on).</summary>
    public event Action? OnDoubleClick { add => m_onDoubleClick += value; remove => m_onDoubleClick -= value; }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var now = GameTime;
        if (my_isStartPress && !my_longPressTrigger && IsPast(now, my_curPointDownTime + my_longPressTime))
        {
            my_longPressTrigger = true;
            my_isStartPress = false;
            invokeTime = now;
            m_onLongPress?.Invoke();
        }
        if (my_longPressTrigger && IsAtLeast(now - invokeTime, interval))
        {
            invokeTime = now;
            m_onLongPress?.Invoke();
        }
    }

    // ---- input handlers -------------------------------------------------------------------------

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        my_curPointDownTime = GameTime;
        my_isStartPress = true;
        my_longPressTrigger = false;
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        my_isStartPress = false;
        my_longPressTrigger = false;
    }

    /// <summary>Leaving the button before a long press began cancels it; a long press under way goes on.</summary>
    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        my_isStartPress = false;
    }

    /// <summary>
    /// Every click sounds and raises one event: the second of each pair of quick clicks is a
    /// double tap when someone listens for one, a tap otherwise. A button that must not react is
    /// switched off as a whole, which stops its notifications, so interactability is not asked.
    /// </summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        SoundMgr.instance.playChickSound(ClickSound);
        if (my_longPressTrigger) return;
        if (pointer.ClickCount % 2 == 0 && m_onDoubleClick is { } doubleTap) doubleTap();
        else m_OnClick?.Invoke();
    }

    /// <summary>A submit taps without a sound and shows the pressed look, fading back after the look's fade time.</summary>
    public void OnSubmit(UiEvent submit)
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        m_OnClick?.Invoke();
        if (IsActiveAndEnabled && Interactable) FlashPressedLook();
    }

    // ---- helpers --------------------------------------------------------------------------------

    float GameTime => (float)Host.Time.SinceStart;

    // Frame times are sums of 32-bit floats: six frames of 1/60 s must count as exactly 0.1 s, so
    // both tests allow the same tolerance the timers use.
    static bool IsPast(float time, float mark) => time > mark && !Util.FloatEqual(time, mark);

    static bool IsAtLeast(float elapsed, float span) => elapsed > span || Util.FloatEqual(elapsed, span);
}
