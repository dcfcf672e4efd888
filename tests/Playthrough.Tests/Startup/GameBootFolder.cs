using Base;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Playthrough.Tests.Startup;

/// <summary>
/// A temporary data folder to boot the real game on, with the console quiet; disposing resets the
/// process-wide state, forgets the data root and removes the folder.
/// </summary>
public abstract class GameBootFolder : IDisposable
{
    protected GameBootFolder(string name)
    {
        Dir = Path.Combine(Path.GetTempPath(), $"mergebattle-{name}-" + Guid.NewGuid().ToString("N"));
        Log.ConsoleEnabled = false;
        Directory.CreateDirectory(Dir);
    }

    /// <summary>The folder the game keeps its saves and logs in.</summary>
    protected string Dir { get; }

    public void Dispose()
    {
        GameStatics.ResetAll();
        DataPaths.SetRoot(null);
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
