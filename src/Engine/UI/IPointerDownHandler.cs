namespace MergeBattle.Engine.UI;

/// <summary>Takes the press of the pointer on this object or below it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>The button went down over this object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
