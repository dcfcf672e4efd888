namespace MergeBattle.Engine.UI;

/// <summary>Follows a drag; an object with one becomes the drag target of presses on it or below it.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
