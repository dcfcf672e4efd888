using Resource;

namespace Campaign;

/// <summary>
/// What a finished campaign battle still owes: saved with the decision (a win with its level-up)
/// and cleared by the payment in one commit, so a game closed at the result window pays it at the
/// next start, once.
/// </summary>
public sealed class PendingBattleReward
{
    /// <summary>True for a won battle.</summary>
    public bool Won { get; set; }

    /// <summary>The level that was fought.</summary>
    public int Level { get; set; }

    /// <summary>A boss level: its gold is never paid, a win pays gems.</summary>
    public bool IsBoss { get; set; }

    /// <summary>Battle gold owed (before any ad multiplier).</summary>
    public BigNumber Gold { get; set; } = BigNumber.Zero;

    /// <summary>Gems owed.</summary>
    public int Gems { get; set; }
}
