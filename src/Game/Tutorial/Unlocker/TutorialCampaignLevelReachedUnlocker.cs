using MessagePubSub;
using Player;

namespace Tutorial;

/// <summary>Met when the level to be fought next equals the target (equal, not at least). Hears <c>campaign_finish_game</c>.</summary>
public sealed class TutorialCampaignLevelReachedUnlocker : TutorialUnlocker
{
    public override TutorialUnlockType TutorialUnlockType => TutorialUnlockType.campaign_level_reached;

    public override void RegisterEvents() => Listen(MessageId.campaign_finish_game, _ => OnCampaignFinishGame());

    public override void TriggerAfterInitData() => OnCampaignFinishGame();

    /// <summary>The check.</summary>
    public void OnCampaignFinishGame() => CheckNow(PlayerService.CampaignService.Level == TargetId);
}
