namespace MergeBattle.Engine.UI;

/// <summary>Hears the pointer leaving this object and everything below it.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left this object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
