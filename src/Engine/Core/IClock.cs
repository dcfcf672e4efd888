namespace MergeBattle.Engine;

/// <summary>The wall clock. Tests replace it with one they move by hand.</summary>
public interface IClock
{
    /// <summary>Current UTC time.</summary>
    DateTime UtcNow { get; }
}
