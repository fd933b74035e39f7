using Shudu.Engine.Input;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.audio;

/// <summary>
/// A horizontal slider for a volume: pressing or dragging along it sets the value from the
/// pointer's place between its left and right edges. The fill element, when set, is stretched
/// from the left edge to the value. Every change of value is reported, whoever made it.
/// </summary>
public sealed class VolumeSlider : Selectable, IDragHandler
{
    float _value = 1f;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>The element that shows the filled part; its right anchor follows the value.</summary>
    public Element? Fill { get; set; }

    public event Action<float>? onValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(float.IsNaN(value) ? MinValue : value, MinValue, MaxValue);
            if (clamped == _value) return;
            _value = clamped;
            ShowFill();
            onValueChanged?.Invoke(_value);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _value = Math.Clamp(_value, MinValue, MaxValue);
        ShowFill();
    }

    // ---- input handlers -------------------------------------------------------------------------

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        SlideTo(pointer);
    }

    public void OnDrag(PointerEvent pointer) => SlideTo(pointer);

    // ---- helpers --------------------------------------------------------------------------------

    void SlideTo(PointerEvent pointer)
    {
        if (!Interactable) return;
        var track = Element.CanvasRect;
        if (track.Width <= 0) return;
        var fraction = Math.Clamp((pointer.Position.X - track.X) / track.Width, 0f, 1f);
        Value = MinValue + fraction * (MaxValue - MinValue);
    }

    void ShowFill()
    {
        if (Fill is null) return;
        var span = MaxValue - MinValue;
        var fraction = span <= 0 ? 0 : (_value - MinValue) / span;
        Fill.AnchorMin = Fill.AnchorMin with { X = 0 };
        Fill.AnchorMax = Fill.AnchorMax with { X = fraction };
    }
}
