/*
 * Checks the lock that covers a button until its feature opens. The constructor builds a button
 * with a lock and a hint label by hand, and registers a table in which the arena opens at level 3.
 * The tests then tap the lock or win a battle and look at what is visible.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Tests.UIService;
using Player;
using UnlockFeature;

namespace MergeBattle.Game.Tests.UnlockFeature;

public sealed class LockOverlayTests : UiFixture
{
    private readonly UIUnlockFeature _overlay;
    private readonly Text _label;

    /// <summary>
    /// The table is registered before LoadFeatureUnlock, which needs it to decide whether the lock
    /// is shown. The overlay's fields are also filled before that call, as it works on the lock and
    /// the label.
    /// </summary>
    public LockOverlayTests()
    {
        Host.Resources.Register(typeof(UnlockFeatureConfigData).FullName!, new UnlockFeatureConfigData
        {
            _needConvertUnlockFeatureConfig = [new UnlockFeatureCsv { featureType = FeatureType.arena, conditions = [new UnlockConditionCsv { unlockCondition = UnlockConditionType.level, conditionValue = 3 }] }],
        });
        var button = new SceneObject("arena_button", new RectTransform());
        var lockObj = new SceneObject("lock", new RectTransform());
        lockObj.Transform.SetParent(button.Transform, false);
        lockObj.AddComponent<Image>();
        var label = new SceneObject("hint", new RectTransform());
        label.Transform.SetParent(button.Transform, false);
        _label = label.AddComponent<Text>();
        _overlay = button.AddComponent<UIUnlockFeature>();
        _overlay.featureType = FeatureType.arena;
        _overlay.lockBtn = lockObj.AddComponent<Button>();
        _overlay.localizedUnlockTxt = _label;
        _overlay.LoadFeatureUnlock();
    }

    [Fact]
    public void A_closed_overlay_without_text_hides_its_label_yet_toasts_the_hint_when_tapped()
    {
        Assert.True(_overlay.lockBtn!.SceneObject.ActiveSelf);
        // haveText keeps its default here, so the label is hidden even though the hint string
        // itself is still prepared.
        Assert.False(_label.SceneObject.ActiveSelf);
        Assert.Equal("Unlocks at level 3", _overlay.LocalizedUnlockString);

        // Invokes the click event directly, and the frames that follow give the toast time to
        // appear.
        _overlay.lockBtn.OnClick.Invoke();
        Host.RunFrames(3);

        var toasts = (UI.SystemWindows.ActivityToastNotification)Activities(MyUI.Service.UIConstant.ActivitiesNotification).Activities[nameof(MyUI.Service.ActivityType.activity_toast_notification)].View;
        Assert.Contains(toasts.Elements, e => e.SceneObject.ActiveSelf && e.contentTxt!.Value == "Unlocks at level 3");
    }

    [Fact]
    public void The_level_up_that_opens_the_feature_removes_the_lock()
    {
        // The overlay was already loaded in the constructor without text, so it must be loaded
        // again for the new setting to reach the label.
        _overlay.haveText = true;
        _overlay.LoadFeatureUnlock();
        Assert.Equal("Unlocks at level 3", _label.Value);

        // Sets the level to 2 so that the win below raises it to 3, the level the row asks for.
        PlayerService.CampaignService.OnCheatLevelCampaign(2);
        PlayerService.CampaignService.OnWinBattle();

        // LoadFeatureUnlock is not called again after the win, so the overlay must have reacted to
        // the unlock by itself.
        Assert.False(_overlay.lockBtn!.SceneObject.ActiveSelf);
        Assert.False(_label.SceneObject.ActiveSelf);
    }
}
