namespace MergeBattle.Engine.UI;

/// <summary>Hears a press that may turn into a drag of this object (scroll views stop their glide).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press landed on this drag target.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
