using Character;
using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;

namespace Campaign;

/// <summary>
/// The summon modal: the summoned unit as a free card and, for gold and ad summons once the player
/// has summoned more than three times, an ad card with another unit one level higher. It closes on
/// the claim. Hears <c>summon_character</c>, <c>close_modal_show_character_summon</c>.
/// </summary>
public sealed partial class ModalShowCharacterSummon : Modal
{
    public CharacterSummonUI characterSummon = null!;
    public CharacterSummonUI characterSummonAds = null!;
    /// <summary>"New unit!" for a character the player has not had yet, else the plain summon title.</summary>
    public MergeBattle.Engine.UI.Text? titleTxt;

    private bool _claimed;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        foreach (var card in new[] { characterSummon, characterSummonAds })
        {
            card.IsClaimed = () => _claimed;
            card.MarkClaimed = () => _claimed = true;
        }
        this.Sub(MessageId.summon_character, _ =>
        {
            if (!SceneObject.ActiveInHierarchy) return;
            UIService.CloseModal(Transform, false);
            PlayerService.CampaignService.CheckSlotCanMerge();
        });
        this.Sub(MessageId.close_modal_show_character_summon, _ =>
        {
            if (SceneObject.ActiveInHierarchy) UIService.CloseModal(Transform, false);
        });
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        _claimed = false;
        var unit = args.Count > 0 && args[0] is PlayerCharacter u ? u : new PlayerCharacter(1, 1, 0);
        var offerAd = args.Count > 1 && args[1] is true;
        characterSummon.InitData(unit, false);
        characterSummonAds.SceneObject.SetActive(false);
        if (titleTxt is not null)
            titleTxt.Value = Localize.LocalizeService.GetLocalizedString(IsNewToPlayer(unit.Id) ? "summon_new_unit" : "summon_unit");
        var campaign = PlayerService.CampaignService;
        if (offerAd && campaign.TimesSummonCharacter > CampaignConstant.NUMBER_SHOW_SUMMON_CHARACTER_ADS)
        {
            var pick = campaign.GetRandomCharacter();
            // No summon row for the level: there is no unit to offer.
            if (pick != CharacterSummon.none)
            {
                characterSummonAds.SceneObject.SetActive(true);
                characterSummonAds.InitData(new PlayerCharacter((int)pick, unit.Level + 1, unit.Slot), true);
            }
        }
        PlaceCards();
        return Task.CompletedTask;
    }

    // One card stands in the middle; with the ad card they share the width.
    private void PlaceCards()
    {
        var both = characterSummonAds.SceneObject.ActiveSelf;
        var centre = CardCentre;
        if (characterSummon.Transform is MergeBattle.Engine.UI.RectTransform free)
            free.AnchoredPosition = both ? centre - new System.Numerics.Vector2(CardSpread, 0) : centre;
        if (characterSummonAds.Transform is MergeBattle.Engine.UI.RectTransform ad)
            ad.AnchoredPosition = centre + new System.Numerics.Vector2(CardSpread, 0);
    }

    // A character is new while none of its units stands on the board or waits in the inventory.
    private static bool IsNewToPlayer(int characterId)
    {
        foreach (var (_, unit) in PlayerService.CampaignService.GetPlayerSlotCharacter())
            if (unit is not null && unit.Id == characterId) return false;
        foreach (var ((id, _), count) in PlayerService.InventoryService.GetInventoryItemCharacter())
            if (id == characterId && count > 0) return false;
        return true;
    }
}
