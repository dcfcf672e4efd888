/*
 * Gives bodies to the partial methods through which OnWin and OnLose end a battle; the compiler
 * silently drops calls to such a method without one.
 */
using Gameplay;
using MyUI.Service;
using Resource;
using Singletons;

namespace Campaign;

public sealed partial class ManagerModeCampaign
{
    /// <summary>Backdrop alpha of the result modals.</summary>
    public const float RESULT_BACKDROP_ALPHA = 0.7f;

    partial void OpenCampaignResult(bool won, BigNumber gold, int level) =>
        UIService.OpenModal(ModalType.modal_campaign_result, true, false, RESULT_BACKDROP_ALPHA, UIConstant.Modals, won, gold, level);

    partial void OpenBossResult(bool won) =>
        UIService.OpenModal(ModalType.modal_boss_campaign_result, true, false, RESULT_BACKDROP_ALPHA, UIConstant.Modals, won);

    /// <summary>
    /// Reached after a non-boss win below level 2, which opens no result window.
    /// </summary>
    partial void ReopenCampaign() => Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
}
