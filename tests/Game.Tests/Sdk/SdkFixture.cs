/*
 * Gives one SDK test its own engine host, stepped by hand on a manual clock, with a temporary
 * folder and a list of what was logged. Tests write files with Write, pass the path to the code
 * under test, and then check Lines or Logged; Await steps host frames until a task ends. Console
 * logging is a static switch, turned off on construction and on again by Dispose, so each fixture
 * must be disposed.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Game.Tests.Sdk;

/// <summary>A fresh headless host, a temporary data folder and the captured log of one test.</summary>
public sealed class SdkFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly IDisposable _listening;

    public SdkFixture()
    {
        Log.ConsoleEnabled = false;
        Platform = new HeadlessPlatform();
        Clock = new ManualClock(Start);
        Host = new EngineHost(Platform, Clock) { RenderingEnabled = false };
        Folder = Directory.CreateTempSubdirectory("mb-sdk-").FullName;
        // Logged is filled by its initializer before this body runs, so the listener has a list
        // from its first entry. The lock keeps simultaneous adds from corrupting it.
        _listening = Log.Listen(e => { lock (Logged) Logged.Add(e); });
    }

    public HeadlessPlatform Platform { get; }
    public ManualClock Clock { get; }
    public EngineHost Host { get; }
    public string Folder { get; }
    public List<LogEntry> Logged { get; } = new();

    public string PathOf(string name) => Path.Combine(Folder, name);

    public string Write(string name, string text)
    {
        var path = PathOf(name);
        File.WriteAllText(path, text);
        return path;
    }

    public IEnumerable<string> Lines(LogLevel level) => Logged.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Steps frames until the task ends (at most a few), and returns its result.</summary>
    public T Await<T>(Task<T> task, int maxFrames = 5)
    {
        Host.RunUntil(() => task.IsCompleted, maxFrames);
        Assert.True(task.IsCompleted, "the task did not end");
        // GetAwaiter().GetResult() rethrows the task's own exception, where Result would wrap it
        // in an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, int maxFrames = 5)
    {
        Host.RunUntil(() => task.IsCompleted, maxFrames);
        Assert.True(task.IsCompleted, "the task did not end");
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _listening.Dispose();
        Host.Dispose();
        Log.ConsoleEnabled = true;
        // A file still held open makes the delete throw IOException; the folder is then left
        // behind and the test's result stands.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
