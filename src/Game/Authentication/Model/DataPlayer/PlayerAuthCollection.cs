using MergeBattle.Engine.Saving;
using TimeManager;

namespace Authentication;

/// <summary>The login record, saved under "player_auth". Times are UTC.</summary>
[SaveRecord]
public sealed class PlayerAuthCollection
{
    /// <summary>When the record was made.</summary>
    public DateTime RegisterTime { get; set; } = TimeService.CurrentTime;

    /// <summary>The last app start.</summary>
    public DateTime LoginTime { get; set; } = TimeService.CurrentTime;

    /// <summary>Distinct UTC days with an app start.</summary>
    public int LoginDayNumber { get; set; } = 1;

    /// <summary>App starts counted.</summary>
    public int LoginSession { get; set; }
}
