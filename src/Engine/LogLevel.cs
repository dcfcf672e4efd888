namespace MergeBattle.Engine;

/// <summary>Severity of an engine log entry.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers.</summary>
    Debug,
    /// <summary>Normal information.</summary>
    Info,
    /// <summary>Something odd that the game carries on from.</summary>
    Warning,
    /// <summary>A failure.</summary>
    Error,
}
