namespace MergeBattle.Engine.UI;

/// <summary>Hears the pointer coming over this object or one below it.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer came over this object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
