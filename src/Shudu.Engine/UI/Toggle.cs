using Shudu.Engine.Input;
using Shudu.Engine.Rendering;

namespace Shudu.Engine.UI;

/// <summary>
/// A selectable that is on or off: a click or a submit flips it while interactable, and every
/// change of state reports the new value through <see cref="onValueChanged"/>, whether the player
/// or the program made it. Setting the state it already has reports nothing. In a group, turning
/// it on first turns the other members off (each reporting off), then reports its own change.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool _isOn;
    ToggleGroup? _group;
    Graphic? _checkmark;

    public event Action<bool>? onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group the toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Leave(this);
            _group = value;
            if (value is null) return;
            value.Join(this);
            if (_isOn) value.TurnOthersOff(this, notify: false);
        }
    }

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ShowCheckmark();
    }

    protected internal override void OnDestroy() => _group?.Leave(this);

    /// <summary>Changes the state without reporting it (the group still turns the others off, silently).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    // ---- input handlers -------------------------------------------------------------------------

    public virtual void OnPointerClick(PointerEvent pointer) => Flip();

    public virtual void OnSubmit(UiEvent submit) => Flip();

    // ---- helpers --------------------------------------------------------------------------------

    void Flip()
    {
        if (Interactable && IsActiveAndEnabled) IsOn = !_isOn;
    }

    void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        if (!value && _group is { Enabled: true, AllowSwitchOff: false } keeper && !keeper.AnyOn(except: this)) return;
        _isOn = value;
        if (value) _group?.TurnOthersOff(this, notify);
        ShowCheckmark();
        if (notify) onValueChanged?.Invoke(value);
    }

    void ShowCheckmark()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
