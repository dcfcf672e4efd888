namespace RewardStack;

/// <summary>The state of one reward of today's ladder row.</summary>
public enum RewardStackClaimState
{
    claimed = 0,
    claimable = 1,
    not_ready = 2,
}
