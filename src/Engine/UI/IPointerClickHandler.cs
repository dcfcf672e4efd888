namespace MergeBattle.Engine.UI;

/// <summary>Takes a click: press and release over the same object, with no drag between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>A click on this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
