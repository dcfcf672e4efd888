namespace MergeBattle.Engine;

/// <summary>The wall clock. Tests replace it with one they move by hand.</summary>
public interface IClock
{
    /// <summary>Current UTC time.</summary>
    DateTime UtcNow { get; }
}

/// <summary>The system's UTC clock.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
}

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
