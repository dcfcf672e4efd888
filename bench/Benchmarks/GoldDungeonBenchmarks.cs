using BenchmarkDotNet.Attributes;
using Base;
using Campaign;
using Character;
using Dungeon;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MessagePubSub;
using Player;
using Resource;

namespace MergeBattle.Benchmarks;

/// <summary>
/// Cost of one physics step of a gold run in full swing: the real gold dungeon scene with the
/// immortal gold boss against a full campaign board of 25 allies, every one of them hitting it.
/// Each hit turns damage into gold (a <c>boss_gold_drop</c> with its amount and a pooled coin),
/// may level the boss up, and adds to the run's total; the allocations per step should be those
/// hits' messages and nothing that grows with the board.
/// </summary>
[MemoryDiagnoser]
public class GoldDungeonBenchmarks
{
    private static readonly int[] Mix = [1, 2, 3, 4, 6];

    private EngineHost _host = null!;

    /// <summary>Builds the scene on a full board, starts the fight and runs it past the opening march.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        GameStatics.ResetAll();
        CombatSound.Enabled = false;
        GameRandom.Seed(2026);
        _host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)))
        {
            RenderingEnabled = false,
            Saves = new MergeBattle.Engine.Saving.InMemorySaveStore(),
        };
        CombatTemplates.Register(_host.Resources, drawArt: false);
        CampaignContent.RegisterAll(_host, drawArt: false);
        var campaign = PlayerService.CampaignService;
        for (var slot = 1; slot <= CampaignConstant.MAX_SLOT; slot++)
            campaign.ChangeSlotPlayerCharacter(slot, new PlayerCharacter(Mix[slot % Mix.Length], 1, slot));
        var manager = BattleScenes.Build<ManagerModeDungeonGold>(nameof(SceneName.gold_dungeon_scene), drawArt: false);
        _host.RunFrames(3);
        foreach (var ally in manager.aliveAllies.Values) Toughen(ally);
        ((object?)null).Pub(MessageId.start_game);
        // Past the march: the minions are down and every ally is at the boss.
        for (var i = 0; i < 400; i++) _host.Frame(0.02f);
    }

    /// <summary>Releases the host and the services.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>One frame holding one physics step of the gold run.</summary>
    [Benchmark]
    public void Gold_run_physics_step() => _host.Frame(0.02f);

    /// <summary>Runs <paramref name="steps"/> steps of a set-up gold run and prints the bytes per step and the sampled allocating types.</summary>
    public static void PrintAllocations(int steps)
    {
        var bench = new GoldDungeonBenchmarks();
        bench.Setup();
        if (Environment.GetEnvironmentVariable("BATTLE_ALLOCATIONS") == "stacks")
        {
            AllocationStacks.Print(() => { for (var i = 0; i < steps; i++) bench.Gold_run_physics_step(); });
            bench.Cleanup();
            return;
        }
        using (var sampler = new AllocationSampler())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < steps; i++) bench.Gold_run_physics_step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{bytes / steps} bytes per step over {steps} steps");
            sampler.Print();
        }
        bench.Cleanup();
    }

    // Enough health that the boss never ends the run while it is measured.
    private static void Toughen(CharacterBridge unit)
    {
        var stats = unit.CharacterStatsBridge!;
        stats.constantStats.ReplaceStat(StatType.health, new BigNumber(UnitType.B, 1f));
        stats.RefreshCurrentStats();
        stats.LoadAllCurrentEffectBuff();
    }
}
