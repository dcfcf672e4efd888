/*
 * Follows GameplayController as it switches between the menu, the campaign, the dungeons and the
 * arena. Plain window templates stand behind the screens, and the Open and Switch helpers run
 * frames until the screen transition ends, because the stack and the active scene are compared
 * right afterwards. The tests cover the scene and screen chosen for a mode, the order of the
 * screen stack, and the emptying of object pools on a switch.
 */
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Game.Tests.UIService;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using Pooling;
using Singletons;

namespace MergeBattle.Game.Tests.Campaign;

public sealed class ModeSwitchTests : UiFixture
{
    public ModeSwitchTests()
    {
        foreach (var screen in new[] { ScreenType.screen_main_menu, ScreenType.screen_dungeons, ScreenType.screen_gold_dungeon, ScreenType.screen_gem_dungeon, ScreenType.screen_arena, ScreenType.screen_arena_match })
            Host.Resources.RegisterTemplate(screen.ToString(), () => PlainWindow<Screen>(screen.ToString()));
    }

    private static GameplayController Modes => Singleton.Of<GameplayController>();

    private string Stack() => string.Join(" ", Screens.Screens.Select(s => s.ResourcePath));

    private void Open(ScreenType screen)
    {
        MyUI.Service.UIService.OpenScreen(screen);
        // Opening takes frames to finish; a second request or a stack check made earlier would
        // meet a screen still in transition.
        Host.RunUntil(() => !Screens.IsInTransition);
    }

    private void Switch(GameplayMode mode)
    {
        Modes.OpenGameplayMode(mode);
        Host.RunUntil(() => !Screens.IsInTransition);
    }

    /// <summary>
    /// The value 7 is not a named mode. It falls back to the main scene and menu, yet CurrentMode
    /// still reports 7, the mode asked for.
    /// </summary>
    [Theory]
    [InlineData(GameplayMode.none, "main_scene", "screen_main_menu")]
    [InlineData(GameplayMode.campaign, "campaign_scene", "screen_campaign")]
    [InlineData(GameplayMode.dungeon_gold, "gold_dungeon_scene", "screen_gold_dungeon")]
    [InlineData(GameplayMode.dungeon_gem, "gem_dungeon_scene", "screen_gem_dungeon")]
    [InlineData(GameplayMode.arena, "arena_scene", "screen_arena_match")]
    [InlineData((GameplayMode)7, "main_scene", "screen_main_menu")]
    public void Each_mode_loads_its_scene_opens_its_screen_and_remembers_the_mode_asked_for(GameplayMode mode, string scene, string screen)
    {
        Switch(mode);

        Assert.Equal(mode, Modes.CurrentMode);
        Assert.Equal(1f, MergeBattle.Engine.Time.TimeScale);
        Assert.Equal(scene, Host.Scenes.ActiveScene.Name);
        Assert.Equal(screen, Screens.Current.ResourcePath);
    }

    [Fact]
    public void The_campaign_replaces_a_dungeon_battle_screen_and_an_arena_match_is_pushed_over_the_arena_list()
    {
        Open(ScreenType.screen_campaign);
        Open(ScreenType.screen_dungeons);
        // The battle screen is pushed on top of the dungeon list, so the list is still there to
        // return to.
        Switch(GameplayMode.dungeon_gold);
        Assert.Equal("screen_campaign screen_dungeons screen_gold_dungeon", Stack());

        Switch(GameplayMode.campaign);
        Assert.Equal("screen_dungeons screen_campaign", Stack());   // battle screen popped, campaign brought to the front

        Open(ScreenType.screen_arena);
        // The arena list stays directly beneath the match, hence the check of the second screen
        // from the top.
        Switch(GameplayMode.arena);
        Assert.Equal("screen_arena_match", Screens.Current.ResourcePath);
        Assert.Equal("screen_arena", Screens.Screens[^2].ResourcePath);
    }

    [Fact]
    public void Every_switch_empties_the_pools_so_nothing_idle_survives_into_the_next_scene()
    {
        Host.Resources.RegisterTemplate("coin", () => new SceneObject("coin"));
        var pool = SingleBehaviour.Of<PoolService>();
        var first = pool.Spawn("coin")!;
        // Returning the coin leaves it idle in the pool but alive. The switch must destroy it, so
        // the next spawn has to build a new object instead of handing out one from the previous
        // scene.
        pool.DeSpawn(first);

        Switch(GameplayMode.campaign);
        Assert.False(first.IsAlive);

        var second = pool.Spawn("coin")!;
        Assert.NotSame(first, second);
        pool.DeSpawn(second);
        Switch(GameplayMode.arena);
        Assert.False(second.IsAlive);
    }
}
