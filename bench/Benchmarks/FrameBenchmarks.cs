using BenchmarkDotNet.Attributes;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Benchmarks;

/// <summary>
/// One frame of the loop over 1,000 objects whose behaviours do a little work every frame and
/// physics step, on a headless host with drawing on. A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private EngineHost _host = null!;

    /// <summary>Objects in the scene.</summary>
    [Params(1000)]
    public int Objects { get; set; }

    /// <summary>Builds the scene and runs it past every object's start.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _host.RenderingEnabled = true;
        var parent = new SceneObject("units");
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("unit_" + i);
            obj.Transform.SetParent(parent.Transform);
            obj.AddComponent<Drifter>();
        }
        _host.RunFrames(120);
    }

    /// <summary>Ends the run.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One 60 Hz frame (a physics step on most frames).</summary>
    [Benchmark]
    public void Frame() => _host.Frame(1f / 60f);

    /// <summary>Moves a little every step and counts frames: trivial work through the hooks.</summary>
    public sealed class Drifter : Behaviour
    {
        private int _frames;

        /// <inheritdoc />
        protected internal override void OnPhysicsStep()
        {
            var p = Transform.LocalPosition;
            p.X += 0.01f * Time.DeltaTime;
            Transform.LocalPosition = p;
        }

        /// <inheritdoc />
        protected internal override void OnFrame() => _frames++;
    }
}
