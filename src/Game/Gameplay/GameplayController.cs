using Ads;
using MergeBattle.Engine;
using MergeBattle.Game;
using MyUI.Service;
using Singletons;
using Utils;

namespace Gameplay;

/// <summary>
/// Switches the game between its modes (reached through <c>Singleton.Of&lt;GameplayController&gt;()</c>):
/// stores the mode, empties the pools, asks for the mode's scene (it loads at the next frame),
/// shows or hides the main-menu bar and opens the mode's screen. The campaign and the main menu
/// pop the top screen first; a dungeon or arena screen is pushed over the screen it was entered
/// from. Screens whose windows are not built yet are skipped with a warning.
/// </summary>
public sealed class GameplayController
{
    private GameplayMode _currentMode = GameplayMode.none;

    /// <summary>The mode last asked for (also a value outside the known modes).</summary>
    public GameplayMode CurrentMode => _currentMode;

    /// <summary>The scene, the screen and whether the old screen is popped for a mode; any value outside 1 to 4 is the main menu.</summary>
    public static (SceneName Scene, ScreenType Screen, bool PopOldScreen) Route(GameplayMode gameplayMode) => gameplayMode switch
    {
        GameplayMode.campaign => (SceneName.campaign_scene, ScreenType.screen_campaign, true),
        GameplayMode.dungeon_gold => (SceneName.gold_dungeon_scene, ScreenType.screen_gold_dungeon, false),
        GameplayMode.dungeon_gem => (SceneName.gem_dungeon_scene, ScreenType.screen_gem_dungeon, false),
        GameplayMode.arena => (SceneName.arena_scene, ScreenType.screen_arena_match, false),
        _ => (SceneName.main_scene, ScreenType.screen_main_menu, true),
    };

    /// <summary>Switches to a mode; nothing is awaited. The time scale is 0 only inside this call.</summary>
    public void OpenGameplayMode(GameplayMode gameplayMode)
    {
        _currentMode = gameplayMode;
        var (scene, screen, popOld) = Route(gameplayMode);
        Initialize.SetTimeScale(0);
        ServiceLinks.PoolService().ReleaseAll();
        var host = EngineHost.Current;
        if (host is not null)
        {
            GameplayScenes.EnsureRegistered();
            // The board's units and slots take pointer drags through the world hit test.
            BoardRaycast.Install(host);
            host.Scenes.LoadScene(scene.ToString());
        }
        LoadTimeScaleWhenStartModeBattle();
        if (popOld)
        {
            if (UIService.HasTemplate(ActivityType.activity_main_menu.ToString()))
                UIService.OpenActivity(ActivityType.activity_main_menu, playAnim: false, onLoaded: null, activityContainer: UIConstant.ActivitiesBehindModal);
        }
        else
        {
            UIService.CloseActivity(ActivityType.activity_main_menu, playAnim: false, activityContainer: UIConstant.ActivitiesBehindModal);
        }
        if (UIService.HasTemplate(screen.ToString())) UIService.OpenScreen(screen, playAnim: false, destroyOldScreen: popOld);
        else Log.Warning($"No window is built for {screen} yet; {scene} shows without it.");
        Singleton.Of<AdsService>().ShowBanner();
    }

    /// <summary>Game time back to normal speed.</summary>
    public void LoadTimeScaleWhenStartModeBattle() => Initialize.SetTimeScale(1);
}
