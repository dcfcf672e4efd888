using MergeBattle.Engine;
using MergeBattle.Game;
using MergeBattle.Sdk.Review;
using MyUI.Service;

namespace InAppReview;

/// <summary>
/// Drives the store's review flow for the whole run (kept across scenes): prepares a flow ahead
/// of time and launches it when the player agrees to rate. On the desktop the launch shows a
/// "Thanks for rating (simulated)" notice, as no store exists to rate in.
/// </summary>
public sealed class InAppReviewManager : Behaviour
{
    /// <summary>The notice the desktop review shows.</summary>
    public const string THANKS_SIMULATED = "Thanks for rating (simulated)";

    private IInAppReview? _reviewManager;
    private ReviewInfo? _playReviewInfo;
    private bool _preparing;

    /// <summary>True while a prepared flow waits to be launched.</summary>
    public bool IsPrepared => _playReviewInfo is not null;

    /// <summary>Requests a flow over frames and keeps it; an error leaves nothing prepared.</summary>
    public void PrepareReview() => PrepareReviewAsync().Forget();

    /// <summary>Launches the prepared flow, then forgets it; without one, nothing happens.</summary>
    public void Rate()
    {
        if (_playReviewInfo is null) return;
        LaunchAsync(_playReviewInfo).Forget();
    }

    private async Task PrepareReviewAsync()
    {
        if (_preparing || _playReviewInfo is not null) return;
        var review = Manager();
        if (review is null) return;
        _preparing = true;
        try
        {
            var request = await review.RequestReviewFlowAsync();
            if (request.Succeeded) _playReviewInfo = request.Info;
        }
        finally
        {
            _preparing = false;
        }
    }

    private async Task LaunchAsync(ReviewInfo info)
    {
        var review = Manager();
        if (review is null) return;
        var error = await review.LaunchReviewFlowAsync(info);
        _playReviewInfo = null;
        if (error != ReviewErrorCode.NoError) Log.Error($"[IN APP REVIEW] Launch failed: {error}");
    }

    private IInAppReview? Manager()
    {
        if (_reviewManager is not null) return _reviewManager;
        if (!OutsideServices.IsSet) return null;
        _reviewManager = OutsideServices.Current.Review;
        if (_reviewManager is DesktopInAppReview desktop) desktop.Shown += OnDesktopReviewShown;
        return _reviewManager;
    }

    private static void OnDesktopReviewShown() => UIService.ShowToastNotification(THANKS_SIMULATED);

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (_reviewManager is DesktopInAppReview desktop) desktop.Shown -= OnDesktopReviewShown;
    }
}
