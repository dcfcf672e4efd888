namespace MergeBattle.Engine.UI;

/// <summary>Takes the mouse wheel over this object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel moved over this object (see PointerEventData.ScrollDelta).</summary>
    void OnScroll(PointerEventData eventData);
}
