using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;

namespace InAppReview;

/// <summary>The rate-us prompt (<c>modal_in_app_review</c>): showing it records the level; Rate hands over to the review flow, Later saves nothing.</summary>
public sealed partial class ModalInAppReview : Modal
{
    public Button? rateBtn;
    public Button? laterBtn;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        rateBtn?.OnClick.AddListener(OnClickRateBtn);
        laterBtn?.OnClick.AddListener(OnClickLaterBtn);
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        base.OnEnabled();
        PlayerService.InAppReviewService.OnShowModalRating();
    }

    /// <summary>Records the rating, launches the review and closes.</summary>
    public void OnClickRateBtn()
    {
        PlayerService.InAppReviewService.OnRateApp();
        UIService.CloseModal(Transform, true);
    }

    /// <summary>Closes; nothing is saved.</summary>
    public void OnClickLaterBtn() => UIService.CloseModal(Transform, true);
}
