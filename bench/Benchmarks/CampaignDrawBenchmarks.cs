using System.Numerics;
using BenchmarkDotNet.Attributes;
using Base;
using Character;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game;
using MergeBattle.Sdk.Testing;
using Pooling;
using Singletons;

namespace MergeBattle.Benchmarks;

/// <summary>
/// A full campaign frame, headless: the campaign screen with its whole UI over the board, with
/// 25 units a side standing on it. Builds the frame's draw list and reorders it as the window
/// does, and reports the draw commands and texture switches before and after the reordering
/// (<see cref="Report"/> prints them; the benchmarks time the two steps).
/// </summary>
[MemoryDiagnoser]
public class CampaignDrawBenchmarks
{
    private EngineHost _host = null!;
    private readonly DrawBatcher _batcher = new();

    /// <summary>Boots the game into the campaign and fills both sides to 25 units.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        GameStatics.ResetAll();
        GameRandom.Seed(7);
        var dir = Path.Combine(Path.GetTempPath(), "mb-draw-bench-" + Guid.NewGuid().ToString("N"));
        _host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        GameEntry.Boot(_host, new GameOptions { DataDir = dir, Services = new FakeSdk().ToServices() });
        if (!_host.RunUntil(() => ManagerModeBase.instance is { } m && m.aliveAllies.Count > 0, maxFrames: 60 * 30))
            throw new InvalidOperationException("The campaign did not come up.");
        _host.RunFrames(90);
        var manager = ManagerModeBase.instance!;
        var pool = SingleBehaviour.Of<PoolService>();
        var id = 0;
        foreach (var side in new[] { CharacterType.ally, CharacterType.enemy })
        {
            var registry = side == CharacterType.ally ? manager.aliveAllies : manager.aliveEnemies;
            for (var i = registry.Count; i < 25; i++, id++)
            {
                var obj = pool.Spawn(CombatTemplates.CharacterPath(1 + id % 6))!;
                var y = side == CharacterType.ally ? -4f - i / 5 * 2.5f : 4f + i / 5 * 2.5f;
                obj.Transform.Position = new Vector3(i % 5 * 2.5f - 5f, y, 0f);
                var unit = obj.GetComponent<CharacterBridge>()!;
                unit.Initialize(side, new PlayerCharacter(1 + id % 6, 1 + i % 5, 0), false);
                registry[obj.InstanceId] = unit;
            }
        }
        _host.RunFrames(30);
    }

    /// <summary>Ends the run.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>Building the frame's draw list.</summary>
    [Benchmark(Baseline = true)]
    public int Build_draw_list()
    {
        _host.BuildDrawList();
        return _host.DrawList.Count;
    }

    /// <summary>Building it and reordering it into texture batches.</summary>
    [Benchmark]
    public int Build_and_batch_draw_list()
    {
        _host.BuildDrawList();
        _batcher.Reorder(_host.DrawList);
        return _host.DrawList.Count;
    }

    /// <summary>Prints the draw commands and texture switches of one frame, as built and as drawn.</summary>
    public static void Report()
    {
        var b = new CampaignDrawBenchmarks();
        b.Setup();
        b._host.BuildDrawList();
        var list = b._host.DrawList;
        var textures = new HashSet<string>();
        foreach (ref readonly var c in list.Items)
            textures.Add(c.Kind == DrawKind.Text ? "text" : c.Kind != DrawKind.Quad ? "clip" : c.Texture?.Name ?? "solid");
        Console.WriteLine("textures: " + string.Join(", ", textures));
        Console.WriteLine($"draw commands {list.Count}, textures {textures.Count}, switches as built {DrawBatcher.CountTextureSwitches(list)}");
        b._batcher.Reorder(list);
        Console.WriteLine($"switches as drawn {DrawBatcher.CountTextureSwitches(list)}");
        b.Cleanup();
    }
}
