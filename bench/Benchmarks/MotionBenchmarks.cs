using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeBattle.Engine;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Tweening;

namespace MergeBattle.Benchmarks;

/// <summary>
/// Per-frame cost of the motion systems: 1,000 running tweens advanced once, and one trigger
/// step over 800 colliders of a crowded battle field (a quarter of them triggers).
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private EngineHost _host = null!;

    /// <summary>Counts trigger callbacks so the dispatch is not optimised away.</summary>
    public sealed class HitCounter : Behaviour, ITriggerHandler
    {
        /// <summary>Callbacks seen.</summary>
        public int Count;

        /// <inheritdoc />
        public void OnTriggerStay2D(Collider2D other) => Count++;
    }

    /// <summary>Builds 1,000 endless tweens and 800 colliders on one host.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _host.RenderingEnabled = false;
        var rng = new Random(42);

        for (var i = 0; i < 1000; i++)
        {
            var obj = new SceneObject($"tweened {i}");
            switch (i % 4)
            {
                case 0: obj.Transform.TweenMove(new Vector3(i, 5, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: obj.Transform.TweenScale(2f, 0.5f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack); break;
                case 2: obj.Transform.TweenJump(new Vector3(3, 0, 0), 2f, 2, 0.8f).SetLoops(-1); break;
                default:
                    Tween.Sequence(obj).Append(obj.Transform.TweenRotate(90, 0.3f)).Append(obj.Transform.TweenRotate(0, 0.3f)).SetLoops(-1);
                    break;
            }
        }

        for (var i = 0; i < 800; i++)
        {
            var obj = new SceneObject($"collider {i}");
            obj.Transform.Position = new Vector3((float)rng.NextDouble() * 200f - 100f, (float)rng.NextDouble() * 40f - 20f, 0);
            var c = obj.AddComponent<CircleCollider2D>();
            c.Radius = 0.8f + (float)rng.NextDouble() * 0.6f;
            c.IsTrigger = i % 4 == 0;
            obj.AddComponent<HitCounter>();
        }

        // Warm up: the contact map and the event list reach their working size.
        for (var i = 0; i < 10; i++) _host.Frame(1f / 60f);
    }

    /// <summary>Releases the host.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of 1,000 running tweens.</summary>
    [Benchmark]
    public void Advance_1000_tweens() => _host.Tweens.Advance(1f / 60f, 1f / 60f);

    /// <summary>One physics step of 800 colliders: sweep, contact diff and callbacks.</summary>
    [Benchmark]
    public void Trigger_step_800_colliders() => _host.Physics.Step();
}
