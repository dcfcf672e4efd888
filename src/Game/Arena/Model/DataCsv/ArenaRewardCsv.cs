using Resource;

namespace Arena;

/// <summary>The reward of a won match of one difficulty; only the first entry is paid.</summary>
public sealed class ArenaRewardCsv
{
    public int difficult;
    public ResourceItemCsv2[] rewards = [];
}
