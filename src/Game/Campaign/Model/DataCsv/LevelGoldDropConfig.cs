using Resource;

namespace Campaign;

/// <summary>The gold one enemy of a character drops at one unit level.</summary>
public sealed class LevelGoldDropConfig
{
    public int level;
    public Unit goldDrop;
}
