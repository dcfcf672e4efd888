using Resource;

namespace Arena;

/// <summary>The reward of a ladder node; only the first entry is paid.</summary>
public sealed class ProgressRewardCsv
{
    public int id;
    public ResourceItemCsv2[] rewards = [];
}
