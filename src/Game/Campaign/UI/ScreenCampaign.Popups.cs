using MergeBattle.Engine;
using MyUI.Service;
using Player;
using Tutorial;
using Utils;

namespace Campaign;

public sealed partial class ScreenCampaign
{
    /// <summary>
    /// Offers at most one forced pop-up, in order: daily check-in, ad saving, the 24-hour offer,
    /// the new character of the level, the rate-us prompt. True when one opened.
    /// </summary>
    public async Task<bool> CheckToShowForcePopups()
    {
        // One window at a time: a forced pop-up waits until no other modal is up or on its way
        // (a purchase's rewards at start-up, a window the player opened), and none comes once
        // the fight has started.
        await FrameTask.WaitUntil(() => !IsAlive || MyUI.Runtime.Core.Modals.ModalContainer.Find(UIConstant.Modals) is not { } layer
            || (!layer.IsInTransition && layer.Modals.Count == 0));
        if (!IsAlive || _fought) return false;
        if (await TryShowDailyCheckin()) return true;
        if (await TryShowForceAdSaving()) return true;
        if (await TryShowRemoveAds24h()) return true;
        if (await TryShowNewCharacter()) return true;
        return await TryShowInAppReview();
    }

    private async Task<bool> TryShowDailyCheckin()
    {
        var checkin = PlayerService.DailyCheckinService;
        if (!dailyCheckinBtn.SceneObject.ActiveSelf || !checkin.CanCheckin() || !checkin.ShowPopup) return false;
        await UIService.OpenModalAsync(ModalType.modal_daily_checkin, true, true, BACKDROP_ALPHA, UIConstant.Modals);
        return true;
    }

    private async Task<bool> TryShowForceAdSaving()
    {
        if (!forceAdSavingBtn.SceneObject.ActiveSelf || !PlayerService.ForceAdSavingService.CanShowModalForceAdsSaving()) return false;
        await UIService.OpenModalAsync(ModalType.modal_ad_saving, true, true, BACKDROP_ALPHA, UIConstant.Modals);
        return true;
    }

    private async Task<bool> TryShowRemoveAds24h()
    {
        if (!removeAds24hBtn.SceneObject.ActiveSelf) return false;
        var offer = PlayerService.RemoveAds24hService;
        if (!offer.CheckCanShowButtonRemoveAd24H())
        {
            removeAds24hBtn.SceneObject.SetActive(false);
            return false;
        }
        if (!offer.CanShowRemoveAd24HPopUp()) return false;
        await UIService.OpenModalAsync(ModalType.modal_remove_ads_24h, true, true, BACKDROP_ALPHA, UIConstant.Modals);
        offer.OnFirstShow();
        return true;
    }

    private static async Task<bool> TryShowInAppReview()
    {
        if (!PlayerService.InAppReviewService.CanShowInAppRating()) return false;
        await UIService.OpenModalAsync(ModalType.modal_in_app_review, true, false, BACKDROP_ALPHA, UIConstant.Modals);
        return true;
    }

    private async Task<bool> TryShowNewCharacter()
    {
        var campaign = PlayerService.CampaignService;
        if (campaign.Level == 1 || campaign.ShowedModalUnlockCharacter) return false;
        if (!campaign.GetNewCharacterUnlock(out var id)) return false;
        CampaignService.haveNewCharacter = true;
        CampaignService.idNewCharacter = id;
        await UIService.OpenModalAsync(ModalType.modal_unlock_character, true, false, 0f, UIConstant.Modals, id);
        campaign.ShowModalUnlockCharacter();
        return true;
    }

    /// <summary>Puts the tutorial hand on Fight after 10 frames.</summary>
    public async Task ShowTutorialHandBattle()
    {
        await FrameTask.Frames(FRAMES_BEFORE_HAND);
        if (!IsAlive) return;
        tutorialHand.Transform.Position = fightBtn.Transform.Position;
        tutorialHand.SceneObject.SetActive(true);
    }

    /// <summary>Hides the tutorial hand.</summary>
    public void HideTutorialHand() => tutorialHand.SceneObject.SetActive(false);

    /// <summary>Puts the quest hand on the paid summon button after 10 frames.</summary>
    public async Task ShowTutorialHandAtRoll()
    {
        await FrameTask.Frames(FRAMES_BEFORE_HAND);
        if (!IsAlive) return;
        PlaceQuestHand(summonBtn.Transform, TutorialHandDirection.right_down);
    }

    /// <summary>Puts the quest hand on the paid buy-slot button after 10 frames.</summary>
    public async Task ShowTutorialHandAtExpand()
    {
        await FrameTask.Frames(FRAMES_BEFORE_HAND);
        if (!IsAlive) return;
        PlaceQuestHand(buySlotBtn.Transform, TutorialHandDirection.left_down);
    }

    /// <summary>Hides the quest hand.</summary>
    public void HideQuestTutorialHand() => questTutorialHand.SceneObject.SetActive(false);

    /// <summary>Whether quest guidance may point at the paid summon button.</summary>
    public bool IsCanSummonBtnQuestSuggest()
    {
        LoadSummonButtons();
        return summonBtn.SceneObject.ActiveSelf && summonBtn.IsHaveEnoughMoney();
    }

    /// <summary>Whether quest guidance may point at the paid buy-slot button.</summary>
    public bool IsCanBuySlotBtnQuestSuggest()
    {
        LoadBuySlotButtons();
        return buySlotBtn.SceneObject.ActiveSelf && buySlotBtn.IsHaveEnoughMoney();
    }

    private void PlaceQuestHand(Transform target, TutorialHandDirection direction)
    {
        questTutorialHand.Transform.Position = target.Position;
        questTutorialHand.InitData(direction);
        questTutorialHand.SceneObject.SetActive(true);
    }

    private void ResetHandTut()
    {
        if (!questTutorialHand.SceneObject.ActiveSelf) return;
        questTutorialHand.SceneObject.SetActive(false);
        this.StartDelayMethodRealTime(0.25f, () => ShowTutorialHandAtExpand().Forget());
    }
}
