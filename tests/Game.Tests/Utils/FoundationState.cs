using LoadResource;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Game.Tests.Utils;

/// <summary>
/// A fresh host and fresh class-wide state of the loaders, the localized texts and the shared
/// helpers, for one test.
/// </summary>
public class FoundationState : IDisposable
{
    protected FoundationState()
    {
        Reset();
        Log.ConsoleEnabled = false;
        Host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    }

    protected EngineHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        Reset();
    }

    private static void Reset() => Base.GameStatics.ResetAll();
}
