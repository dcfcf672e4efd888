using Character;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Pooling;
using Singletons;

namespace Gameplay;

/// <summary>
/// One board slot (ally or enemy side): its hover light, its merge-suggestion marker and the
/// landing effect where a drag ends. Its collider is on layer "Slot". Hears <c>enter_slot</c>,
/// <c>slot_can_merge</c>, <c>merge_success</c>, <c>end_drag</c>, <c>end_drag_inventory</c>,
/// <c>show_suggest_slot</c>, <c>start_game</c>. Those messages carry ally slot ids (the player only
/// drags allies), so the enemy slot with the same number never lights, marks or raises dust.
/// </summary>
public sealed class SlotController : Behaviour, IPointerExitHandler
{
    /// <summary>Physics layer of the slots' colliders.</summary>
    public const string LAYER_NAME = "Slot";

    /// <summary>Template path of the visual where a drag ends.</summary>
    public const string EFFECT_LAND = "vfx/effect_land";

    /// <summary>Slot id; on the ally side, the key of the saved board.</summary>
    public int slotId;

    public bool isEnemy;

    /// <summary>Hover light, may be absent.</summary>
    public SceneObject? lightGo;

    /// <summary>Merge-suggestion marker.</summary>
    public SceneObject? suggest;

    private bool _showVfxEndDrag = true;

    /// <summary>True while the hover light is on.</summary>
    public bool IsLightOn => lightGo is { ActiveSelf: true };

    /// <summary>The light's colour (white hover, green merge).</summary>
    public Color LightColor => lightGo?.GetComponent<SpriteRenderer>()?.Color ?? Color.White;

    /// <summary>True while the merge-suggestion marker shows.</summary>
    public bool IsSuggestShown => suggest is { ActiveSelf: true };

    /// <inheritdoc />
    protected override void OnAlive()
    {
        HideSuggest();
        this.Sub(MessageId.enter_slot, (int m) => SetLight(IsAllySlot(m)));
        this.Sub(MessageId.slot_can_merge, (int m) => { if (IsAllySlot(m)) SetLightColor(new Color(0, 1, 0, 1)); });
        this.Sub(MessageId.merge_success, _ => LightOff());
        this.Sub(MessageId.end_drag, (PlayerCharacterSlot m) => OnEndDrag(m));
        this.Sub(MessageId.end_drag_inventory, (PlayerCharacterSlot m) => { if (IsAllySlot(m.playerCharacter.Slot)) _showVfxEndDrag = false; });
        this.Sub(MessageId.show_suggest_slot, (List<int> m) => OnShowSuggest(m));
        this.Sub(MessageId.start_game, _ => SceneObject.SetActive(false));
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => LightOff();

    // True on the ally slot of that id: the board messages speak of the player's side only.
    private bool IsAllySlot(int id) => !isEnemy && id == slotId;

    /// <summary>Hides the merge-suggestion marker.</summary>
    public void HideSuggest() => suggest?.SetActive(false);

    private void OnShowSuggest(List<int> slots)
    {
        if (suggest is null) return;
        suggest.SetActive(slots.Count > 0 && !isEnemy && SceneObject.ActiveInHierarchy && slots.Contains(slotId));
    }

    private void OnEndDrag(PlayerCharacterSlot unit)
    {
        LightOff();
        if (!IsAllySlot(unit.playerCharacter.Slot)) return;
        if (!_showVfxEndDrag)
        {
            _showVfxEndDrag = true;
            return;
        }
        var effect = SingleBehaviour.Of<PoolService>(SingleBehaviour.Lifetime.EveryScenes).Spawn(EFFECT_LAND);
        if (effect is not null) effect.Transform.Position = Transform.Position;
    }

    private void SetLight(bool on)
    {
        lightGo?.SetActive(on);
    }

    private void SetLightColor(Color color)
    {
        if (lightGo?.GetComponent<SpriteRenderer>() is { } renderer) renderer.Color = color;
    }

    private void LightOff()
    {
        SetLightColor(Color.White);
        lightGo?.SetActive(false);
    }
}
