namespace Talent;

/// <summary>An owned talent: its id and level (1 when first drawn, no upper bound).</summary>
public sealed class PlayerTalent
{
    public int Id { get; set; }

    public int Level { get; set; } = TalentConstant.TALENT_LEVEL_DEFAULT;
}
