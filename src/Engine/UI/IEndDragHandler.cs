namespace MergeBattle.Engine.UI;

/// <summary>Hears the end of a drag.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag ended (the button went up).</summary>
    void OnEndDrag(PointerEventData eventData);
}
