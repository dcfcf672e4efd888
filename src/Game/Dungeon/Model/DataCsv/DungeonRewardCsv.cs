using Resource;

namespace Dungeon;

/// <summary>What winning one gem level pays.</summary>
public sealed class DungeonRewardCsv
{
    public int level;
    public ResourceItemCsv2 reward;
}
