namespace Tracking;

/// <summary>The analytics user property names, in the order they are set.</summary>
public static class FirebaseUserProperty
{
    public const string LEVEL_REACH = "level_reach";
    public const string DAY_PLAYING = "day_playing";
    public const string INTER_SHOW = "inter_show";
    public const string REWARD_SHOW = "reward_show";
}
