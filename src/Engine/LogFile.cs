using System.Globalization;
using System.Text;

namespace MergeBattle.Engine;

/// <summary>
/// Writes the log's lines at or above a level to a file in a folder ("logs" of the data folder),
/// one line each with a UTC time stamp. Each run starts a fresh file; the previous runs' files are
/// kept as "game.1.log" (the last run) up to "game.{Keep}.log", and a file that outgrows
/// <see cref="MaxBytes"/> during a run rolls over the same way. A file that cannot be written turns
/// the file log off with one line on standard error; the game goes on. Safe from any thread.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Name of the current run's file.</summary>
    public const string FileName = "game.log";

    /// <summary>Bytes a file may reach before it rolls over.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    /// <summary>Older files kept besides the current one.</summary>
    public const int Keep = 4;

    private readonly object _gate = new();
    private readonly LogLevel _level;
    private readonly long _maxBytes;
    private readonly IDisposable _listening;
    private StreamWriter? _writer;
    private long _bytes;

    private LogFile(string folder, LogLevel level, long maxBytes)
    {
        Folder = folder;
        _level = level;
        _maxBytes = maxBytes;
        Roll();
        _listening = Log.Listen(Write);
    }

    /// <summary>The folder of the files.</summary>
    public string Folder { get; }

    /// <summary>Path of the current run's file.</summary>
    public string Path => System.IO.Path.Combine(Folder, FileName);

    /// <summary>Starts writing lines of <paramref name="level"/> and above to a fresh file in <paramref name="folder"/> (made when missing).</summary>
    public static LogFile Open(string folder, LogLevel level = LogLevel.Info, long maxBytes = MaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Directory.CreateDirectory(folder);
        return new LogFile(folder, level, maxBytes);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _listening.Dispose();
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Write(LogEntry entry)
    {
        if (entry.Level < _level) return;
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} [{entry.Level}] {entry.Message}");
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                if (_bytes > 0 && _bytes + line.Length > _maxBytes) Roll();
                if (_writer is null) return;
                _writer.WriteLine(line);
                _bytes += Encoding.UTF8.GetByteCount(line) + 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
    }

    // Shifts game.log to game.1.log, game.1.log to game.2.log and so on, dropping the oldest, and opens a fresh game.log.
    private void Roll()
    {
        try
        {
            _writer?.Dispose();
            _writer = null;
            for (var i = Keep; i >= 1; i--)
            {
                var from = i == 1 ? Path : Numbered(i - 1);
                if (!File.Exists(from)) continue;
                File.Move(from, Numbered(i), overwrite: true);
            }
            _writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
            _bytes = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private string Numbered(int n) => System.IO.Path.Combine(Folder, $"game.{n}.log");

    private void Fail(Exception e)
    {
        _writer?.Dispose();
        _writer = null;
        Console.Error.WriteLine($"[Warning] The log file in {Folder} cannot be written ({e.Message}); logging to it stops.");
    }
}
