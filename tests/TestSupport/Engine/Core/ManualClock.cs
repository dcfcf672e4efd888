namespace MergeBattle.Engine;

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Starts at the given UTC time.</summary>
    public ManualClock(DateTime utcStart) => UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => UtcNow += by;
}
