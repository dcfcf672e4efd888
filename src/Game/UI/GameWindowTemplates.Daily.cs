using MergeBattle.Engine.Assets;
using MyUI.Service;

namespace UI;

/// <summary>Registers window templates by resource path (the window enum member's name).</summary>
public static partial class GameWindowTemplates
{
    /// <summary>The windows that bring a player back each day: check-in, reward stack, ad saving, the 24-hour offer, rate-us and the cheat panel.</summary>
    public static void RegisterDailyWindows(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(nameof(ModalType.modal_daily_checkin), DailyCheckin.ModalDailyCheckin.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_reward_stack), RewardStack.ModalRewardStack.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_ad_saving), ForceAdsSaving.ModalForceAdSaving.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_remove_ads_24h), RemoveAds24h.ModalRemoveAds24h.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_in_app_review), InAppReview.ModalInAppReview.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_cheat), Cheat.ModalCheat.BuildTemplate);
    }
}
