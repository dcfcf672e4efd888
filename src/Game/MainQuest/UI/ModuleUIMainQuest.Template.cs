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
    /// Builds the module into its place on the campaign screen, a narrow upright card: one button
    /// as large as the place, the quest number at the top, its text under it, the reward at the
    /// bottom with the claim badge over it, and the claim hand pointing up at the reward.
    /// </summary>
    public static ModuleUIMainQuest Build(RectTransform place)
    {
        var size = place.SizeDelta;
        var button = UiFactory.Button(place, "MainQuestButton", "panel_dark", size, Vector2.Zero);
        var module = place.SceneObject.AddComponent<ModuleUIMainQuest>();
        module.claimableBtn = button;
        var inner = size.X - 16;
        module.questIdTxt = UiFactory.Label(button.Transform, "QuestIdText", LocalizeService.GetLocalizedString("quest") + " 1", 26,
            new Vector2(inner, 32), new Vector2(0, size.Y / 2 - 22));
        var description = UiFactory.Label(button.Transform, "QuestDescriptionText", "", 22, new Vector2(inner, 62), new Vector2(0, size.Y / 2 - 72),
            alignment: TextAnchor.UpperCenter);
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        description.ResizeTextForBestFit = true;
        module.questDescriptionTxt = description;
        var cellSize = Math.Min(inner - 20, 66);
        var cellY = -size.Y / 2 + cellSize / 2 + 38;
        var cell = ItemRewardTemplates.BuildCell(cellSize);
        cell.Transform.SetParent(button.Transform, false);
        ((RectTransform)cell.Transform).AnchoredPosition = new Vector2(0, cellY);
        module.itemReward = cell;
        var badge = UiFactory.Button(button.Transform, "Claimable", "green", new Vector2(inner, 36), new Vector2(0, -size.Y / 2 + 20),
            LocalizeService.GetLocalizedString("claim"), 24);
        badge.GetComponent<Image>()!.RaycastTarget = false;
        module.claimableObj = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        var hand = TutorialHand.Build(button.Transform, "ClaimHand", 90);
        // Pointing up at the reward from below, so the quest's text stays readable.
        hand.InitData(TutorialHandDirection.left_up);
        ((RectTransform)hand.Transform).AnchoredPosition = new Vector2(10, cellY - 10);
        module.tutorialHand = hand;
        return module;
    }
}
