namespace DailyCheckin;

/// <summary>Stand-in until the real DailyCheckinService lands: built by its player-data getter; no check-in data yet.</summary>
public sealed class DailyCheckinService
{
}
