namespace MergeBattle.Engine.UI;

/// <summary>Takes the release of a press that went to this object.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The button went up after a press on this object (anywhere).</summary>
    void OnPointerUp(PointerEventData eventData);
}
