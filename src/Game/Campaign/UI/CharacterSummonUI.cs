using Ads;
using Character;
using Inventory;
using LoadResource;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Service;
using Player;

namespace Campaign;

/// <summary>
/// One unit card of the summon modal: the unit's portrait, name, level and description with a free
/// claim button or, on the ad card, a watch-ad claim. A claim stores the unit on the first empty
/// slot of the moment, or puts it into the inventory when the board is full; one claim per
/// opening. Publishes <c>summon_character</c>, <c>roll_character</c>,
/// <c>close_modal_show_character_summon</c>.
/// </summary>
public sealed class CharacterSummonUI : Behaviour
{
    public Image characterIcon = null!;
    public Button claimBtn = null!;
    public ButtonAd adClaimBtn = null!;
    public Text txtName = null!, txtLevel = null!, txtDes = null!;
    public List<Image> starsLevel = new();
    public List<Sprite> starsSprites = new();

    private PlayerCharacter _playerCharacter = new();
    private bool _bound;

    /// <summary>The offered unit.</summary>
    public PlayerCharacter PlayerCharacter => _playerCharacter;

    /// <summary>Set by the modal when one of its cards has been claimed in this opening.</summary>
    public Func<bool>? IsClaimed { get; set; }

    /// <summary>Marks the opening as claimed.</summary>
    public Action? MarkClaimed { get; set; }

    /// <inheritdoc />
    protected override void OnAlive() => Bind();

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        claimBtn.OnClick.AddListener(OnClaim);
        adClaimBtn.SetOnClickWatchAd(watched =>
        {
            if (watched) OnClaim();
        }, AdPlacementType.claim_charcter);
    }

    /// <summary>Shows a unit as a free card or as an ad card.</summary>
    public void InitData(PlayerCharacter playerCharacter, bool isAds)
    {
        _playerCharacter = playerCharacter;
        characterIcon.Sprite = LoadIconService.LoadCharacterIcon(playerCharacter.Id);
        txtName.Value = LocalizeService.GetLocalizedString($"character_{playerCharacter.Id}");
        txtDes.Value = LocalizeService.GetLocalizedString($"description_character_{playerCharacter.Id}");
        txtLevel.Value = LocalizeService.GetLocalizedString("level") + " " + playerCharacter.Level;
        claimBtn.SceneObject.SetActive(!isAds);
        adClaimBtn.SceneObject.SetActive(isAds);
    }

    /// <summary>Stores the offered unit on the board, or in the inventory when the board is full.</summary>
    public void OnClaim()
    {
        if (IsClaimed?.Invoke() == true) return;
        MarkClaimed?.Invoke();
        // The listeners' own saves (quest counters) join the claim's commit.
        using var save = SaveLoad.SaveLoadService.Transaction();
        var slot = PlayerService.CampaignService.ClaimSummon(_playerCharacter);
        if (slot == 0)
        {
            UIService.ShowLogicCode(Base.LogicCode.NOT_ENOUGH_SLOT_MOVE_TO_INVENTORY);
            this.Pub(MessageId.close_modal_show_character_summon);
            return;
        }
        var unit = new PlayerCharacter(_playerCharacter.Id, _playerCharacter.Level, slot);
        this.Pub(MessageId.summon_character, unit);
        this.Pub(MessageId.roll_character, 1);
    }

    /// <summary>Shows the first star for an odd level, all for an even one, in the sprite of the level's pair.</summary>
    public void SetStarLevel(int level)
    {
        foreach (var s in starsLevel) s.SceneObject.SetActive(false);
        if (starsLevel.Count == 0) return;
        if (level % 2 == 1) starsLevel[0].SceneObject.SetActive(true);
        else foreach (var s in starsLevel) s.SceneObject.SetActive(true);
        SetSpriteStar(level);
    }

    /// <summary>Gives every star the sprite of the level's pair (1-2, 3-4, ...).</summary>
    public void SetSpriteStar(int level)
    {
        if (starsSprites.Count == 0) return;
        var index = Math.Clamp((level - 1) / 2, 0, starsSprites.Count - 1);
        foreach (var s in starsLevel) s.Sprite = starsSprites[index];
    }
}
