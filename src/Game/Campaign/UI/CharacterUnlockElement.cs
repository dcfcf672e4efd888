using LoadResource;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Player;

namespace Campaign;

/// <summary>One character of the new-character list: its name and text, the unlocked mark and the selection. Publishes <c>item_character_unlock_click</c>.</summary>
public sealed class CharacterUnlockElement : Behaviour
{
    public int idCharacter;
    public SceneObject unlockGo = null!, selectGo = null!, unSelectGo = null!;
    public Text textName = null!, textDescription = null!;
    public Button btn = null!;
    public Image? icon;

    /// <inheritdoc />
    protected override void OnAlive() => btn.OnClick.AddListener(() => this.Pub(MessageId.item_character_unlock_click));

    /// <summary>Shows this character, marked unlocked when it is, and selected when it is the given id.</summary>
    public void InitData(int idSelect)
    {
        textName.Value = LocalizeService.GetLocalizedString($"character_{idCharacter}");
        textDescription.Value = LocalizeService.GetLocalizedString($"description_character_{idCharacter}");
        if (icon is not null) icon.Sprite = LoadIconService.LoadCharacterIcon(idCharacter);
        unlockGo.SetActive(PlayerService.CampaignService.CheckCharacterUnlock(idCharacter));
        selectGo.SetActive(idSelect == idCharacter);
        unSelectGo.SetActive(idSelect != idCharacter);
    }
}
