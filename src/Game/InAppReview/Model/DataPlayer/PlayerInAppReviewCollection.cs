using MergeBattle.Engine.Saving;

namespace InAppReview;

/// <summary>The rate-us record, saved whole under "player_in_app_review".</summary>
[SaveRecord]
public sealed class PlayerInAppReviewCollection
{
    /// <summary>The player chose to rate; the prompt never comes back.</summary>
    public bool Rated { get; set; }

    /// <summary>The prompt was shown at the level in <see cref="LastLevelShowRate"/>.</summary>
    public bool HasShowRate { get; set; }

    /// <summary>Campaign level at the last showing.</summary>
    public int LastLevelShowRate { get; set; }
}
