namespace Gameplay;

/// <summary>Name patterns of the battle's pooled objects, formatted with one argument.</summary>
public static class GameplayConstant
{
    /// <summary>A unit body by character id.</summary>
    public const string CHARACTER_NAME = "character_{0}";

    public const string TOWER_NAME = "tower_{0}";

    public const string BACKGROUND_NAME = "background_{0}";

    /// <summary>One gold coin visual.</summary>
    public const string GOLD_DROP = "gold_drop";

    /// <summary>An effect visual by the name of its effect type.</summary>
    public const string EFFECT_NAME = "effect_{0}";
}
