using Base;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Playthrough.Tests.Startup;

/// <summary>
/// A temporary data folder to boot the real game on, with the console quiet; disposing resets the
/// process-wide state, forgets the data root and removes the folder. Window tests that take pictures
/// may keep them: with <see cref="ShotDirVariable"/> set, that folder is used and left in place.
/// </summary>
public abstract class GameBootFolder : IDisposable
{
    /// <summary>The environment variable naming a folder to keep a window test's pictures in.</summary>
    public const string ShotDirVariable = "MERGEBATTLE_SHOT_DIR";

    private readonly bool _keep;

    /// <param name="name">A word for the folder's name, to tell the tests' folders apart.</param>
    /// <param name="keepInShotDir">True for window tests whose pictures go to the folder in <see cref="ShotDirVariable"/> when it is set.</param>
    protected GameBootFolder(string name, bool keepInShotDir = false)
    {
        var shotDir = keepInShotDir ? Environment.GetEnvironmentVariable(ShotDirVariable) : null;
        _keep = shotDir is not null;
        Dir = shotDir ?? Path.Combine(Path.GetTempPath(), $"mergebattle-{name}-" + Guid.NewGuid().ToString("N"));
        Log.ConsoleEnabled = false;
        Directory.CreateDirectory(Dir);
    }

    /// <summary>The folder the game keeps its saves and logs in.</summary>
    protected string Dir { get; }

    public void Dispose()
    {
        GameStatics.ResetAll();
        DataPaths.SetRoot(null);
        GC.SuppressFinalize(this);
        if (_keep) return;
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
