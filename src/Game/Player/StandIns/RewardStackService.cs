namespace RewardStack;

/// <summary>Stand-in until the real RewardStackService lands: built by its player-data getter; no reward stack yet.</summary>
public sealed class RewardStackService
{
}
