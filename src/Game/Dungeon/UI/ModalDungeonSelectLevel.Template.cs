/*
 * Builds the level picker's object tree in code and stores its parts in the modal's fields, which
 * the class's handlers then use. The texts set here only hold until Initialize runs, which writes
 * the title and key price and lets LoadChangeData fill in the level, arrows and reward.
 */
using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MyUI.Service;
using Tutorial;
using UI.ItemReward;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Dungeon;

public sealed partial class ModalDungeonSelectLevel
{
    /// <summary>Builds the template "modal_dungeon_select_level": title, the level between its arrows, the reward cell, Enter with its key price, and a close button.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_dungeon_select_level));
        // The component comes first so that parts can be assigned as they are built; OnAlive reads
        // both arrow buttons without a null check, so they must be set before it runs.
        var modal = root.SceneObject.AddComponent<ModalDungeonSelectLevel>();
        var panel = UiFactory.Image(root, "Panel", "popup_frame", new Vector2(900, 900), Vector2.Zero, raycast: true).RectTransform!;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, 430));
        modal.titleTxt = UiFactory.Label(panel, "TitleText", LocalizeService.GetLocalizedString("dungeon_gem"), 64, new Vector2(620, 120), new Vector2(0, 430));
        modal.closeBtn = UiFactory.Button(panel, "CloseButton", "button_close", new Vector2(110, 110), new Vector2(390, 410));

        var levelRow = Panel(panel, "LevelRow", new Vector2(520, 130), new Vector2(0, 250));
        modal.levelSelectingTxt = UiFactory.Label(levelRow, "LevelText", LocalizeService.GetLocalizedString("level") + " 1", 62, new Vector2(420, 110), Vector2.Zero);
        // Both arrows hang on the panel at the row's height, 340 from the centre and so beyond the
        // row's half width of 260.
        modal.previousLevelBtn = IconButton(panel, "PreviousLevelButton", "arrow_left", new Vector2(-340, 250), new Vector2(0.5f, 0.5f), 130);
        modal.nextLevelBtn = IconButton(panel, "NextLevelButton", "arrow_right", new Vector2(340, 250), new Vector2(0.5f, 0.5f), 130);

        UiFactory.Label(panel, "RewardCaption", LocalizeService.GetLocalizedString("rewards"), 46, new Vector2(600, 70), new Vector2(0, 120));
        var cell = ItemRewardTemplates.BuildCell(240);
        cell.Transform.SetParent(panel, false);
        ((MergeBattle.Engine.UI.RectTransform)cell.Transform).AnchoredPosition = new Vector2(0, -40);
        modal.reward = cell;

        modal.enterBtn = UiFactory.CostButton(panel, "EnterButton", "green", new Vector2(420, 170), new Vector2(0, -300), LocalizeService.GetLocalizedString("play"));
        // Placed at Enter's height, 60 right of its centre; the tutorial methods only toggle the
        // hand, so moving Enter means moving this too.
        var hand = TutorialHand.Build(panel, "TutorialHand", 150);
        ((MergeBattle.Engine.UI.RectTransform)hand.Transform).AnchoredPosition = new Vector2(60, -300);
        modal.tutorialHand = hand;
        return root.SceneObject;
    }
}
