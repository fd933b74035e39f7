namespace Shudu.Engine.Input;

// One interface per event, implemented by components. A pointer event goes to the nearest element,
// from the one hit upwards, that has an active and enabled component handling it; enter and exit
// go to each element the pointer came into or left. A key goes to the key handlers front to back.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Sent to the element that took the press: before its click, or as soon as the press becomes a drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Sent when a press is released over the element that took it, unless it became a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Sent to the drag handler under a new press, before any drag begins (to stop a glide, say).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEvent pointer);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}

/// <summary>Sent to the selected element when Enter or Space is pressed.</summary>
public interface ISubmitHandler
{
    void OnSubmit(UiEvent submit);
}

public interface ISelectHandler
{
    void OnSelect(UiEvent selection);
}

public interface IDeselectHandler
{
    void OnDeselect(UiEvent selection);
}

/// <summary>
/// Asked about every key pressed, top-most first: the last drawn element before what lies beneath
/// it, a child before its parent. Returning true takes the key, and nothing beneath is asked.
/// </summary>
public interface IKeyHandler
{
    bool OnKey(KeyEvent key);
}
