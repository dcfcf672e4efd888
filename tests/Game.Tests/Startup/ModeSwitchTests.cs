/*
 * Drives GameplayController through mode switches and checks the active scene, the time scale and
 * the screen stack. The constructor first puts the default screen at the bottom, and each test
 * then opens a mode and runs frames, because the scene and screens are only checked after the host
 * has advanced.
 */
using Gameplay;
using MergeBattle.Game.Tests.UIService;
using MyUI.Runtime.Core.Activities;
using MyUI.Service;
using Singletons;
using EngineTime = MergeBattle.Engine.Time;

namespace MergeBattle.Game.Tests.Startup;

public sealed class ModeSwitchTests : UiFixture
{
    public ModeSwitchTests()
    {
        // Campaign mode shows this activity, so its template has to be registered before any mode
        // opens.
        Host.Resources.RegisterTemplate(nameof(ActivityType.activity_main_menu), () => PlainWindow<Activity>(nameof(ActivityType.activity_main_menu)));
        var opening = MyUI.Service.UIService.OpenScreenAsync(ScreenType.screen_default);
        Host.RunUntil(() => opening.IsCompleted);
    }

    [Fact]
    public void Campaign_mode_loads_its_scene_shows_the_menu_bar_and_opens_its_screen_over_the_bottom_screen()
    {
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        Host.RunFrames(3);

        Assert.Equal("campaign_scene", Host.Scenes.ActiveScene.Name);
        Assert.Equal(1f, EngineTime.TimeScale);
        Assert.True(Activities(UIConstant.ActivitiesBehindModal).Activities.ContainsKey(nameof(ActivityType.activity_main_menu)));
        Assert.Equal(["screen_default", "screen_campaign"], Screens.Screens.Select(s => s.ResourcePath));
        Assert.Equal(GameplayMode.campaign, Singleton.Of<GameplayController>().CurrentMode);
    }

    [Fact]
    public void Reopening_campaign_mode_replaces_the_screen_on_top_of_the_bottom_screen()
    {
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        Host.RunFrames(3);
        // The stack is now default, campaign, shop; reopening the mode must drop both upper
        // screens and leave one fresh campaign screen.
        var shop = MyUI.Service.UIService.OpenScreenAsync(ScreenType.screen_shop);
        Host.RunUntil(() => shop.IsCompleted);

        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        Host.RunFrames(5);

        Assert.Equal(["screen_default", "screen_campaign"], Screens.Screens.Select(s => s.ResourcePath));
    }

    [Fact]
    public void A_value_outside_the_modes_falls_back_to_the_main_menu_scene_but_keeps_the_value_asked_for()
    {
        // The cast gives a value that names no mode: the scene falls back, while CurrentMode still
        // reports 9.
        Singleton.Of<GameplayController>().OpenGameplayMode((GameplayMode)9);
        Host.RunFrames(2);

        Assert.Equal("main_scene", Host.Scenes.ActiveScene.Name);
        Assert.Equal((GameplayMode)9, Singleton.Of<GameplayController>().CurrentMode);
    }
}
