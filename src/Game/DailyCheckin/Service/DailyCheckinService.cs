namespace DailyCheckin;

/// <summary>
/// The daily check-in as start-up needs it: built by its player-data getter. No check-in days
/// are configured yet, so no day is ever claimable.
/// </summary>
public sealed class DailyCheckinService
{
    /// <summary>Times start-up asked whether a day can be claimed.</summary>
    public int Checks { get; private set; }

    /// <summary>Marks the next day claimable when it may be claimed now; with no days configured, nothing is.</summary>
    public void CheckDayCanCheckin() => Checks++;
}
