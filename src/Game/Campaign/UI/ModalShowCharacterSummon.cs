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
        return Task.CompletedTask;
    }
}
