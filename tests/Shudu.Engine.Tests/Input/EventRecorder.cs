/*
 * Turns input callbacks into strings, so that a test can compare a whole sequence of events with
 * one expected list. Both recorders write through Record; the container version adds the drag and
 * wheel interfaces, so a test chooses by type whether an element can take a drag.
 */
using Shudu.Engine.Input;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Tests.Input;

/// <summary>Writes every pointer, submit and selection event it receives as "element:Event" (clicks with their count).</summary>
public class EventRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, ISubmitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>
    /// Settable so that several recorders can share one list, which then shows the order of events
    /// across elements.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public void OnPointerEnter(PointerEvent pointer) => Record("Enter");
    public void OnPointerExit(PointerEvent pointer) => Record("Exit");
    public void OnPointerDown(PointerEvent pointer) => Record("Down");
    public void OnPointerUp(PointerEvent pointer) => Record("Up");
    public void OnPointerClick(PointerEvent pointer) => Record("Click" + pointer.ClickCount);
    public void OnSubmit(UiEvent submit) => Record("Submit");
    public void OnSelect(UiEvent selection) => Record("Select");
    public void OnDeselect(UiEvent selection) => Record("Deselect");

    protected void Record(string what) => Events.Add($"{Element.Name}:{what}");
}

/// <summary>Also records drags and the wheel, as a scrolling container would take them.</summary>
public sealed class ContainerRecorder : EventRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public void OnBeginDrag(PointerEvent pointer) => Record("BeginDrag");
    public void OnDrag(PointerEvent pointer) => Record("Drag");
    public void OnEndDrag(PointerEvent pointer) => Record("EndDrag");
    /// <summary>
    /// The amount follows without a separator, so a delta of -2 reads "Scroll-2".
    /// </summary>
    public void OnScroll(PointerEvent pointer) => Record("Scroll" + pointer.ScrollDelta);
}
