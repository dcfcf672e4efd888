namespace MergeBattle.Engine.UI;

/// <summary>Takes what was dragged and released over this object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    /// <summary>A drag ended over this object.</summary>
    void OnDrop(PointerEventData eventData);
}
