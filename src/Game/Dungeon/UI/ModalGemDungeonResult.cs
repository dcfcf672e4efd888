using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Player;
using Resource;

namespace Dungeon;

/// <summary>
/// The gem level's result: won or lost; a win shows the played level's reward (arguments: won,
/// and optionally the reward, else the selected level's reward is read as the modal opens).
/// Close goes back to the campaign.
/// </summary>
public sealed partial class ModalGemDungeonResult : DungeonResultModal
{
    public SceneObject rewardObj = null!;
    public Image? rewardIcon;

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        var won = args.Count > 0 && args[0] is true;
        ShowOutcome(won);
        var reward = won
            ? args.Count > 1 && args[1] is ResourceItem given ? given : PlayerService.DungeonService.GetCurrentSelectedDungeonReward(DungeonType.dungeon_gem)
            : null;
        rewardObj.SetActive(reward is not null);
        if (reward is null) return Task.CompletedTask;
        gemEarnTxt.Value = reward.ResourceBigNumber.GetValueTextInNormal(false);
        if (rewardIcon is not null && LoadIconService.LoadIcon(reward.ResourceType, reward.ResourceId, false) is { } sprite) rewardIcon.Sprite = sprite;
        return Task.CompletedTask;
    }
}
