namespace MergeBattle.Engine.UI;

/// <summary>Hears the start of a drag, once the pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>A drag of this object began.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
