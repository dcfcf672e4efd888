using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;

namespace Campaign;

/// <summary>
/// The inventory drop target (its object is named "inventory_drag"): shows the drag image while
/// the pointer is over it and the default image otherwise. Dropping a unit here is handled by the
/// unit's own drag end.
/// </summary>
public sealed class InventoryDragController : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Image? inventoryDrag;
    public Image? blur;
    public Sprite? imageDefault;
    public Sprite? imageDrag;
    public Sprite? blurDefault;
    public Sprite? blurDrag;

    /// <inheritdoc />
    protected override void OnEnabled() => SetSprite(imageDefault);

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => SetSprite(imageDrag);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => SetSprite(imageDefault);

    private void SetSprite(Sprite? sprite)
    {
        if (inventoryDrag is not null) inventoryDrag.Sprite = sprite;
    }
}
