/*
 * Builds the new-character window: a dark full-screen button, a panel above it and a grid of six
 * cards. Each card gets its character id and widget references here; Initialize then passes the
 * unlocked id to every card in the elements list. A tap on the background, or the item-click
 * message, closes the window.
 */
using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Campaign;

public sealed partial class ModalCharacterUnlock
{
    /// <summary>Builds the template "modal_unlock_character": a tap-anywhere background and the six characters in two rows.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_unlock_character));
        var modal = root.SceneObject.AddComponent<ModalCharacterUnlock>();
        // The campaign screen opens this modal with a backdrop alpha of 0, so this fill does the
        // darkening; it must take raycasts for its button to get taps.
        var bg = UiFactory.Fill(root, "CloseBackground", new MergeBattle.Engine.Color(0, 0, 0, 0.75f), raycast: true);
        modal.closeBgBtn = bg.SceneObject.AddComponent<Button>();
        // The panel takes no taps, so a tap on it reaches the background and continues.
        const string frame = "popup_frame";
        var panel = UiFactory.Image(root, "Panel", frame, new Vector2(1000, 1220), Vector2.Zero, raycast: false).RectTransform!;
        UiFactory.Label(panel, "Title", LocalizeService.GetLocalizedString("new_character_unlocked"), 64, new Vector2(900, 100), new Vector2(0, 520), UiFactory.TextOn(frame));
        for (var i = 0; i < 6; i++)
        {
            // Three columns, two rows: i % 3 - 1 gives -1, 0 or 1, and i / 3 must stay an integer
            // division to give row 0 or 1. For i = 4 the card has id 5 and stands at (0, -300).
            // Steps of 310 and 470 leave gaps of 20 and 30 between 290 by 440 cards.
            var x = (i % 3 - 1) * 310f;
            var y = 170f - i / 3 * 470f;
            modal.elements.Add(Element(panel, i + 1, new Vector2(x, y)));
        }
        UiFactory.Label(panel, "Hint", LocalizeService.GetLocalizedString("tap_to_continue"), 40, new Vector2(800, 60), new Vector2(0, -565), UiFactory.TextOn(frame));
        return root.SceneObject;
    }

    /// <summary>
    /// Makes one card; ids start at 1, so the 0 that Initialize falls back to without an id matches
    /// no card.
    /// </summary>
    private static CharacterUnlockElement Element(Transform parent, int id, Vector2 position)
    {
        var image = UiFactory.Image(parent, $"Character_{id}", "panel_light", new Vector2(290, 440), position, raycast: true);
        var e = image.SceneObject.AddComponent<CharacterUnlockElement>();
        e.idCharacter = id;
        e.btn = image.SceneObject.AddComponent<Button>();
        // Ten units larger than the card each way, so the highlight shows 5 units beyond every
        // edge.
        e.selectGo = UiFactory.Image(image.Transform, "Select", "slot_highlight", new Vector2(300, 450), Vector2.Zero).SceneObject;
        // An empty node without an image, so toggling it draws nothing.
        e.unSelectGo = UiFactory.Node("UnSelect", image.Transform, new Vector2(10, 10), Vector2.Zero).SceneObject;
        e.icon = Portrait(image.Transform, "Icon", new Vector2(230, 230), new Vector2(0, 80));
        e.textName = UiFactory.FitInside(UiFactory.Label(image.Transform, "NameText", "", 40, new Vector2(270, 60), new Vector2(0, -70), UiFactory.TextOn("panel_light")), 24);
        e.textDescription = UiFactory.Label(image.Transform, "DescriptionText", "", 22, new Vector2(260, 110), new Vector2(0, -150), UiFactory.DarkText);
        // Wraps the description within its 260 units, inside the 290-wide card.
        e.textDescription.HorizontalOverflow = HorizontalWrapMode.Wrap;
        e.unlockGo = UiFactory.Image(image.Transform, "Unlocked", "check", new Vector2(70, 70), new Vector2(100, 180)).SceneObject;
        return e;
    }
}
