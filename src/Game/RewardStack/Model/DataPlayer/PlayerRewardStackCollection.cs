using MergeBattle.Engine.Saving;
using TimeManager;

namespace RewardStack;

/// <summary>The reward-stack progress, saved whole under "player_reward_stack". Times are UTC.</summary>
[SaveRecord]
public sealed class PlayerRewardStackCollection
{
    /// <summary>Midnight of the day on which the ladder last moved on.</summary>
    public DateTime TimeRefreshNewDay { get; set; } = TimeService.TodayMidnight;

    /// <summary>The ladder day: day changes seen since the record was made.</summary>
    public int Day { get; set; }

    /// <summary>Ids collected on the current ladder day, in claim order.</summary>
    public List<int> RewardCollected { get; set; } = new();

    /// <summary>Moves the ladder on by one day and forgets today's claims.</summary>
    public void OnNewDayRefresh()
    {
        TimeRefreshNewDay = TimeService.TodayMidnight;
        Day++;
        RewardCollected = new List<int>();
    }

    /// <summary>Records a collected id.</summary>
    public void OnRewardCollected(int id) => RewardCollected.Add(id);
}
