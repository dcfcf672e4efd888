/*
 * Implements the pointer and drag handler interfaces on one component and turns each call into a
 * line of text, in the order the calls arrive. Tests attach it to a scene object, run input and
 * compare the list.
 */
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets as "name:event".</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Settable so that several recorders can write to one list and show the order between objects;
    /// assign it before any input, as earlier entries stay in the old list.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Events.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Events.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Events.Add($"{Name}:click");
    public void OnPointerEnter(PointerEventData e) => Events.Add($"{Name}:enter");
    public void OnPointerExit(PointerEventData e) => Events.Add($"{Name}:exit");
    public void OnBeginDrag(PointerEventData e) => Events.Add($"{Name}:begin");
    public void OnDrag(PointerEventData e) => Events.Add($"{Name}:drag");
    public void OnEndDrag(PointerEventData e) => Events.Add($"{Name}:end");
    public void OnDrop(PointerEventData e) => Events.Add($"{Name}:drop");
}
