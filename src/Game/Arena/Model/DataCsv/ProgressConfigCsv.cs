namespace Arena;

/// <summary>One node of the daily progress ladder: its id and whether it carries a reward.</summary>
public sealed class ProgressConfigCsv
{
    public int id;
    public bool isReward;
}
