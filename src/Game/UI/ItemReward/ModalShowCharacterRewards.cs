using System.Numerics;
using Ads;
using Base;
using Inventory;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;
using Shop;
using Singletons;
using Utils;

namespace UI.ItemReward;

/// <summary>
/// The reserve of units (<c>modal_show_character_pack</c>): the shop's pending reward characters
/// and the inventory's character items. Tapping one places it on the campaign board; the window
/// stays open so several can be placed in a row, and a refusal (a full board) shows its code as a
/// toast and changes nothing. Both lists are rebuilt each time the window shows and after each
/// placement. Hears <c>banner_status_change</c>.
/// </summary>
public sealed partial class ModalShowCharacterRewards : Modal
{
    /// <summary>The close button.</summary>
    public Button? closeBtn;

    /// <summary>Template of a pending reward-character entry.</summary>
    public Template? rewardCharacterElementSample;

    /// <summary>Template of an inventory entry.</summary>
    public Template? itemCharacterElementSample;

    /// <summary>The common parent of both kinds of entry.</summary>
    public Transform? rectParent;

    /// <summary>The bottom panel, lifted above the banner ad.</summary>
    public RectTransform? botRect;

    private readonly List<ShopRewardCharacterElement> _rewardCharacters = new();
    private readonly List<ItemCharacterElement> _itemCharacters = new();

    /// <summary>The reward-character entries made so far.</summary>
    public IReadOnlyList<ShopRewardCharacterElement> RewardCharacterEntries => _rewardCharacters;

    /// <summary>The inventory entries made so far.</summary>
    public IReadOnlyList<ItemCharacterElement> ItemCharacterEntries => _itemCharacters;

    /// <summary>Shows one entry per pending reward character, in the shop's order.</summary>
    public void ReloadAllRewardCharacter()
    {
        foreach (var entry in _rewardCharacters) entry.SceneObject.SetActive(false);
        foreach (var record in PlayerService.ShopService.GetRewardCharacter().Values)
        {
            var entry = Take(_rewardCharacters, rewardCharacterElementSample, nameof(rewardCharacterElementSample));
            entry.InitData(record, OnCharacterRewardClick);
            entry.SceneObject.SetActive(true);
        }
    }

    /// <summary>Shows one entry per (character, level) of the inventory, in the inventory's order.</summary>
    public void ReloadAllItemCharacter()
    {
        foreach (var entry in _itemCharacters) entry.SceneObject.SetActive(false);
        foreach (var key in PlayerService.InventoryService.GetInventoryItemCharacter().Keys)
        {
            var entry = Take(_itemCharacters, itemCharacterElementSample, nameof(itemCharacterElementSample));
            var item = new ItemCharacter(key.Item1, key.Item2);
            entry.InitData(item, OnItemCharacterClick);
            entry.SetStarLevel(item.CharacterLevel);
            entry.SceneObject.SetActive(true);
        }
    }

    /// <summary>A quarter second of real time from now, lifts the bottom panel by the banner's height.</summary>
    public void ScaleUIToFitBanner()
    {
        this.StartDelayMethodRealTime(0.25f, () =>
        {
            if (botRect is null) return;
            botRect.AnchoredPosition = new Vector2(botRect.AnchoredPosition.X, Singleton.Of<AdsService>().GetBannerHeight());
        });
    }

    /// <summary>Summons a pending reward character onto the board.</summary>
    public void OnCharacterRewardClick(RewardCharacter record)
    {
        var result = PlayerService.CampaignService.OnRewardSummonCharacter(record);
        if (result.LogicCode != LogicCode.SUCCESS)
        {
            UIService.ShowLogicCode(result.LogicCode);
            return;
        }
        ReloadAllRewardCharacter();
    }

    /// <summary>Places an inventory unit onto the board.</summary>
    public void OnItemCharacterClick(ItemCharacter item)
    {
        var result = PlayerService.CampaignService.OnUseInventoryCharacter(item);
        if (result.LogicCode != LogicCode.SUCCESS)
        {
            UIService.ShowLogicCode(result.LogicCode);
            return;
        }
        ReloadAllItemCharacter();
    }

    /// <summary>Closes this modal without its exit animation.</summary>
    public void OnClickClose() => UIService.CloseModal(Transform, false);

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        closeBtn?.OnClick.AddListener(OnClickClose);
        this.Sub(MessageId.banner_status_change, _ => ScaleUIToFitBanner(), MessagePriority.NORMAL);
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        base.OnEnabled();
        ReloadAllRewardCharacter();
        ReloadAllItemCharacter();
        ScaleUIToFitBanner();
    }

    private T Take<T>(List<T> made, Template? sample, string field) where T : Component
    {
        foreach (var entry in made)
            if (!entry.SceneObject.ActiveSelf) return entry;
        var template = sample ?? throw new InvalidOperationException($"{nameof(ModalShowCharacterRewards)} on '{Name}' has no {field}.");
        var entry2 = Templates.Instantiate<T>(template, rectParent ?? Transform);
        made.Add(entry2);
        return entry2;
    }
}
