using Base;
using Character;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Benchmarks;

/// <summary>The headless battlefield the battle benchmarks share: a fresh host and N units a side of every character in columns.</summary>
public static class BenchBattlefield
{
    private static readonly int[] Mix = [1, 2, 3, 4, 5, 6];

    /// <summary>Resets the services, pins the seed and places both armies; returns the host, the scene and the units.</summary>
    public static (EngineHost Host, BattleStandInScene Scene, List<CharacterBridge> Units) Create(int perSide, bool decideWhenSideEmpty)
    {
        Log.ConsoleEnabled = false;
        GameStatics.ResetAll();
        CombatSound.Reset();
        CombatSound.Enabled = false;
        ManagerModeBase.instance = null;
        GameRandom.Seed(2026);
        var host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)))
        {
            RenderingEnabled = false,
            Saves = new MergeBattle.Engine.Saving.InMemorySaveStore(),
        };
        var scene = new BattleStandInScene(host);
        scene.Manager.decideWhenSideEmpty = decideWhenSideEmpty;
        var units = new List<CharacterBridge>();
        for (var i = 0; i < perSide; i++)
        {
            var row = i % 10;
            var column = i / 10;
            units.Add(scene.Spawn(CharacterType.ally, Mix[i % Mix.Length], 1 + i % 3, -10f - column * 2.5f, row * 2f - 9f));
            units.Add(scene.Spawn(CharacterType.enemy, Mix[(i + 3) % Mix.Length], 1 + i % 3, 10f + column * 2.5f, row * 2f - 9f));
        }
        return (host, scene, units);
    }
}
