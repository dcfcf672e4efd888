/*
 * Runs a short battle with rendering on and the game art registered, then checks that bodies have
 * puppet rigs, that more is drawn than one item per unit, and that nothing logged a warning. It
 * builds its own scene instead of using the battle fixture, so it first clears the shared manager
 * and sound state.
 */
using Character;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;

namespace MergeBattle.Game.Tests.Combat;

public sealed class DrawnBattleTests : GameFixture
{
    [Fact]
    public void Bodies_drawn_with_the_game_art_show_their_puppets_bars_and_hit_visuals_without_a_warning()
    {
        var log = new List<LogEntry>();
        using var _ = Log.Listen(log.Add);
        Host.RenderingEnabled = true;
        ManagerModeBase.instance = null;
        CombatSound.Reset();
        CombatSound.Enabled = false;
        new SceneObject("camera").AddComponent<Camera2D>().OrthographicSize = 20f;
        CombatTemplates.Register(Host.Resources, drawArt: true);
        var scene = new BattleStandInScene(Host);
        // Even indexes become allies at x = -4 and odd ones enemies at x = 4, with levels rising
        // from 1 and rows 1.5 apart from y = -6.
        var units = CombatTemplates.CharacterIds.Select((id, i) => scene.Spawn(i % 2 == 0 ? CharacterType.ally : CharacterType.enemy, id, 1 + i, (i % 2 == 0 ? -4f : 4f), i * 1.5f - 6f)).ToList();
        scene.StartGame();
        scene.Steps(200);

        Assert.All(units, u => Assert.NotNull(u.GetComponentInChildren<PuppetRenderer>(true)!.Rig));
        Assert.True(Host.DrawList.Count > units.Count);
        Assert.DoesNotContain(log, e => e.Level >= LogLevel.Warning);
        Assert.NotNull(GameArt.Get(ArtNames.EffectsAtlas).GetSprite("hit_spark"));
        CombatSound.Reset();
    }
}
