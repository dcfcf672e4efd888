using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeBattle.Engine;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Benchmarks;

/// <summary>
/// One trigger step of a battle's clash: 90 moving units without trigger handlers (solid
/// circles) under six area blasts that hear only entering, one blast going off and another coming
/// on each step; and the same crowd with no blast on (the march and the end of a battle).
/// </summary>
[MemoryDiagnoser]
public class TriggerClashBenchmarks
{
    private readonly List<Transform> _units = new();
    private readonly List<SceneObject> _blasts = new();
    private EngineHost _host = null!;
    private int _step;

    /// <summary>Counts entering contacts only, as a blast's detector does.</summary>
    public sealed class EnterCounter : Behaviour, ITriggerHandler
    {
        /// <summary>Callbacks seen.</summary>
        public int Count;

        /// <inheritdoc />
        public void OnTriggerEnter2D(Collider2D other) => Count++;

        /// <inheritdoc />
        public bool HearsTriggerStay => false;
    }

    /// <summary>Builds the crowd and the blasts on one host.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _host.RenderingEnabled = false;
        for (var i = 0; i < 90; i++)
        {
            var obj = new SceneObject($"unit {i}");
            obj.Transform.Position = new Vector3(-10f + i / 9 * 2f, i % 9 * 2f - 9f, 0);
            var c = obj.AddComponent<CircleCollider2D>();
            c.Radius = 0.7f;
            c.Offset = new Vector2(0f, 0.7f);
            _units.Add(obj.Transform);
        }
        for (var i = 0; i < 7; i++)
        {
            var obj = new SceneObject($"blast {i}");
            obj.Transform.Position = new Vector3(-8f + i * 2.7f, i % 3 * 5f - 5f, 0);
            var c = obj.AddComponent<CircleCollider2D>();
            c.Radius = 4f;
            c.IsTrigger = true;
            obj.AddComponent<EnterCounter>();
            obj.SetActive(i < 6);
            _blasts.Add(obj);
        }
        // Warm up: the contact map and the event list reach their working size.
        for (var i = 0; i < 20; i++) Trigger_step_clash();
    }

    /// <summary>Releases the host.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The units shuffle, a blast goes off and another comes on, and one trigger step runs.</summary>
    [Benchmark]
    public void Trigger_step_clash()
    {
        Shuffle();
        _blasts[_step % _blasts.Count].SetActive(false);
        _blasts[(_step + 6) % _blasts.Count].SetActive(true);
        _step++;
        _host.Physics.Step();
    }

    /// <summary>The units shuffle with every blast off, and one trigger step runs.</summary>
    [Benchmark]
    public void Trigger_step_crowd_without_blasts()
    {
        foreach (var blast in _blasts) blast.SetActive(false);
        Shuffle();
        _host.Physics.Step();
    }

    private void Shuffle()
    {
        var shift = (_step & 1) == 0 ? 0.01f : -0.01f;
        foreach (var unit in _units) unit.LocalPosition += new Vector3(shift, 0f, 0f);
    }
}
