using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Localize;
using MyUI.Service;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Campaign;

public sealed partial class ModalShowCharacterSummon
{
    /// <summary>Centre of the free card when it is alone; with the ad card beside it both move aside by <see cref="CardSpread"/>.</summary>
    public static readonly Vector2 CardCentre = new(0, -60);

    /// <summary>How far each card stands from the centre when both show.</summary>
    public const float CardSpread = 250f;

    /// <summary>Builds the template "modal_show_character_summon": a title over one unit card, or two side by side.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_show_character_summon));
        var modal = root.SceneObject.AddComponent<ModalShowCharacterSummon>();
        // The title sits just above the cards, below the level panel of the screen behind.
        modal.titleTxt = UiFactory.Label(root, "Title", LocalizeService.GetLocalizedString("summon_new_unit"), 76, new Vector2(900, 110), new Vector2(0, 430));
        UiFactory.FitInside(modal.titleTxt, 40);
        modal.characterSummon = Card(root, "CharacterSummon", CardCentre, "green");
        modal.characterSummonAds = Card(root, "CharacterSummonAds", CardCentre + new Vector2(CardSpread, 0), "purple");
        return root.SceneObject;
    }

    private static CharacterSummonUI Card(Transform parent, string name, Vector2 position, string colour)
    {
        const string frame = "popup_frame";
        var panel = UiFactory.Image(parent, name, frame, new Vector2(460, 860), position, raycast: true).RectTransform!;
        var card = panel.SceneObject.AddComponent<CharacterSummonUI>();
        UiFactory.Image(panel, "Back", "panel_light", new Vector2(380, 380), new Vector2(0, 170));
        card.characterIcon = Portrait(panel, "CharacterIcon", new Vector2(340, 340), new Vector2(0, 170));
        var text = UiFactory.TextOn(frame);
        card.txtName = UiFactory.FitInside(UiFactory.Label(panel, "NameText", "", 54, new Vector2(420, 70), new Vector2(0, -60), text), 28);
        card.txtLevel = UiFactory.Label(panel, "LevelText", "", 44, new Vector2(420, 60), new Vector2(0, -125), text);
        card.txtDes = UiFactory.Label(panel, "DescriptionText", "", 30, new Vector2(400, 130), new Vector2(0, -210), text);
        card.txtDes.HorizontalOverflow = HorizontalWrapMode.Wrap;
        card.claimBtn = UiFactory.Button(panel, "ClaimButton", colour, new Vector2(320, 120), new Vector2(0, -345), "Claim", 52);
        card.adClaimBtn = AdButton(panel, "AdClaimButton", "Claim", new Vector2(320, 130), new Vector2(0, -345));
        return card;
    }
}
