using Shudu.Engine.Input;

namespace Shudu.Engine.UI;

/// <summary>A plain button: raises <see cref="onClick"/> on a click or a submit while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public event Action? onClick;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable) onClick?.Invoke();
    }

    public virtual void OnSubmit(UiEvent submit)
    {
        if (!Interactable) return;
        onClick?.Invoke();
        if (Interactable && IsActiveAndEnabled) FlashPressedLook();
    }
}
