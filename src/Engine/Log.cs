namespace MergeBattle.Engine;

/// <summary>
/// The engine log. Lines go to standard output (errors to standard error) and to every
/// listener; tests attach a listener to read what was logged.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogEntry>> Listeners = new();

    /// <summary>Lowest level written to the console; listeners get every level.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing is written to the console (tests keep output quiet).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Adds a listener that sees every entry; dispose the result to remove it.</summary>
    public static IDisposable Listen(Action<LogEntry> listener)
    {
        lock (Gate) Listeners.Add(listener);
        return new Unlisten(listener);
    }

    /// <summary>Logs a debug line.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Logs an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error, with its stack.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");

    /// <summary>Writes one entry at the given level.</summary>
    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        Action<LogEntry>[] listeners;
        lock (Gate) listeners = Listeners.Count == 0 ? Array.Empty<Action<LogEntry>>() : Listeners.ToArray();
        if (ConsoleEnabled && level >= ConsoleLevel)
        {
            var line = $"[{level}] {message}";
            if (level >= LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        foreach (var listener in listeners) listener(entry);
    }

    private sealed class Unlisten(Action<LogEntry> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Listeners.Remove(listener);
        }
    }
}
