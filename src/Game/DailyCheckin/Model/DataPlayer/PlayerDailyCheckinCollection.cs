using MergeBattle.Engine.Saving;

namespace DailyCheckin;

/// <summary>
/// The check-in progress, saved whole under "player_daily_checkin". The set of days is fixed when
/// the record is made: days added to the table later are not in a saved record.
/// </summary>
[SaveRecord]
public sealed class PlayerDailyCheckinCollection
{
    /// <summary>For the serializer.</summary>
    public PlayerDailyCheckinCollection()
    {
    }

    /// <summary>A new record holding every day of the table, not yet claimable.</summary>
    public PlayerDailyCheckinCollection(IEnumerable<int> days)
    {
        foreach (var day in days) PlayerDailyCheckin[day] = CheckinStatus.NOT_YET;
    }

    /// <summary>Claims made.</summary>
    public int TotalDayCheckin { get; set; }

    /// <summary>Game-clock time (UTC) of the last claim.</summary>
    public DateTime LastTimeCheckin { get; set; } = DateTime.UnixEpoch;

    /// <summary>Status per day, in day order.</summary>
    public SortedDictionary<int, CheckinStatus> PlayerDailyCheckin { get; set; } = new();

    /// <summary>The check-in modal is to open by itself at the next chance.</summary>
    public bool ShowPopup { get; set; }
}
