namespace DailyCheckin;

/// <summary>The state of one check-in day.</summary>
public enum CheckinStatus
{
    /// <summary>Not yet claimable.</summary>
    NOT_YET = 0,
    /// <summary>Claimable now.</summary>
    CHECKIN = 1,
    /// <summary>Claimed; the ad double is still open.</summary>
    CHECKIN_ADS = 2,
    /// <summary>Claimed and doubled.</summary>
    CLAIMED = 3,
}
