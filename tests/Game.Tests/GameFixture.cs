using Base;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Game.Tests;

/// <summary>
/// Base of every game test: a new launch each time. Process-wide services are reset and a fresh
/// headless host runs on a hand-moved UTC clock with an in-memory save store.
/// </summary>
public abstract class GameFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    protected GameFixture()
    {
        Log.ConsoleEnabled = false;
        GameStatics.ResetAll();
        Clock = new ManualClock(Start);
        Saves = new TestSaveStore();
        Platform = new HeadlessPlatform();
        Host = new EngineHost(Platform, Clock) { Saves = Saves, RenderingEnabled = false };
    }

    protected EngineHost Host { get; }

    protected ManualClock Clock { get; }

    protected TestSaveStore Saves { get; }

    protected HeadlessPlatform Platform { get; }

    /// <summary>Forgets every service as a relaunch would, keeping the saves.</summary>
    protected void Relaunch() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
