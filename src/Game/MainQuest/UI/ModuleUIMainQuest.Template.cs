using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Tutorial;
using UI.ItemReward;
using UI.Widgets;

namespace MainQuest;

public sealed partial class ModuleUIMainQuest
{
    /// <summary>
    /// Builds the module into its place on the campaign screen: one button as large as the place,
    /// the quest number and text on the left, the reward on the right, the claim badge over the
    /// reward and the claim hand pointing at the button.
    /// </summary>
    public static ModuleUIMainQuest Build(RectTransform place)
    {
        var size = place.SizeDelta;
        var button = UiFactory.Button(place, "MainQuestButton", "panel_dark", size, Vector2.Zero);
        var module = place.SceneObject.AddComponent<ModuleUIMainQuest>();
        module.claimableBtn = button;
        var textWidth = size.X - size.Y - 20;
        var left = -size.X / 2 + 14 + textWidth / 2;
        module.questIdTxt = UiFactory.Label(button.Transform, "QuestIdText", LocalizeService.GetLocalizedString("quest") + " 1", 34,
            new Vector2(textWidth, 44), new Vector2(left, size.Y / 2 - 30), alignment: TextAnchor.MiddleLeft);
        var description = UiFactory.Label(button.Transform, "QuestDescriptionText", "", 30, new Vector2(textWidth, size.Y - 64),
            new Vector2(left, -22), alignment: TextAnchor.UpperLeft);
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        description.ResizeTextForBestFit = true;
        module.questDescriptionTxt = description;
        var cell = ItemRewardTemplates.BuildCell(size.Y - 30);
        cell.Transform.SetParent(button.Transform, false);
        ((RectTransform)cell.Transform).AnchoredPosition = new Vector2(size.X / 2 - size.Y / 2, 0);
        module.itemReward = cell;
        var badge = UiFactory.Button(button.Transform, "Claimable", "green", new Vector2(size.Y - 20, 52), new Vector2(size.X / 2 - size.Y / 2, -size.Y / 2 + 14),
            LocalizeService.GetLocalizedString("claim"), 32);
        badge.GetComponent<Image>()!.RaycastTarget = false;
        module.claimableObj = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        var hand = TutorialHand.Build(button.Transform, "ClaimHand", 120);
        hand.InitData(TutorialHandDirection.left_down);
        ((RectTransform)hand.Transform).AnchoredPosition = new Vector2(size.X / 2 - size.Y / 2, -10);
        module.tutorialHand = hand;
        return module;
    }
}
