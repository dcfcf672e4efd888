using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Campaign;

public sealed partial class ModalShowCharacterSummon
{
    /// <summary>Builds the template "modal_show_character_summon": a title and two unit cards side by side.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_show_character_summon));
        var modal = root.SceneObject.AddComponent<ModalShowCharacterSummon>();
        UiFactory.Label(root, "Title", "New unit!", 84, new Vector2(900, 120), new Vector2(0, 560));
        modal.characterSummon = Card(root, "CharacterSummon", new Vector2(-250, 0), "green");
        modal.characterSummonAds = Card(root, "CharacterSummonAds", new Vector2(250, 0), "purple");
        return root.SceneObject;
    }

    private static CharacterSummonUI Card(Transform parent, string name, Vector2 position, string colour)
    {
        var panel = UiFactory.Image(parent, name, "popup_frame", new Vector2(460, 860), position, raycast: true).RectTransform!;
        var card = panel.SceneObject.AddComponent<CharacterSummonUI>();
        UiFactory.Image(panel, "Back", "panel_light", new Vector2(380, 380), new Vector2(0, 170));
        card.characterIcon = Portrait(panel, "CharacterIcon", new Vector2(340, 340), new Vector2(0, 170));
        card.txtName = UiFactory.Label(panel, "NameText", "", 54, new Vector2(420, 70), new Vector2(0, -60), UiFactory.DarkText);
        card.txtLevel = UiFactory.Label(panel, "LevelText", "", 44, new Vector2(420, 60), new Vector2(0, -125), UiFactory.DarkText);
        card.txtDes = UiFactory.Label(panel, "DescriptionText", "", 30, new Vector2(400, 130), new Vector2(0, -210), UiFactory.DarkText);
        card.txtDes.HorizontalOverflow = HorizontalWrapMode.Wrap;
        card.claimBtn = UiFactory.Button(panel, "ClaimButton", colour, new Vector2(320, 120), new Vector2(0, -345), "Claim", 52);
        card.adClaimBtn = AdButton(panel, "AdClaimButton", "Claim", new Vector2(320, 130), new Vector2(0, -345));
        return card;
    }
}
