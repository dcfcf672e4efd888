using BenchmarkDotNet.Attributes;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Benchmarks;

/// <summary>
/// One frame of the loop over 1,000 objects whose behaviours do a little work every frame and
/// physics step, on a headless host with drawing on; with <see cref="Sprites"/> each object also
/// draws a sprite through the camera. A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private EngineHost _host = null!;

    /// <summary>Objects in the scene.</summary>
    [Params(1000)]
    public int Objects { get; set; }

    /// <summary>Whether every object draws a sprite (in a few sorting orders) through a camera.</summary>
    [Params(false, true)]
    public bool Sprites { get; set; }

    /// <summary>Builds the scene and runs it past every object's start.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _host.RenderingEnabled = true;
        var parent = new SceneObject("units");
        Sprite? sprite = null;
        if (Sprites)
        {
            new SceneObject("camera").AddComponent<Camera2D>();
            sprite = new Sprite("unit", new Texture("units", new RgbaImage(16, 16)), new Rect(0, 0, 16, 16), pixelsPerUnit: 16);
        }
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("unit_" + i);
            obj.Transform.SetParent(parent.Transform);
            obj.Transform.LocalPosition = new System.Numerics.Vector3(i % 40 * 0.2f - 4, i / 40 * 0.3f - 4, 0);
            obj.AddComponent<Drifter>();
            if (sprite is null) continue;
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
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
