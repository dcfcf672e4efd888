using Ads;
using MergeBattle.Engine;
using MergeBattle.Game;
using MyUI.Service;
using Singletons;
using Utils;

namespace Gameplay;

/// <summary>
/// Switches the game between its modes: stores the mode, empties the pools, loads the mode's
/// scene, shows or hides the main-menu bar and opens the mode's screen. Reached through
/// <c>Singleton.Of&lt;GameplayController&gt;()</c>. Screens whose windows are not built yet are
/// skipped with a warning, so the mode's scene still shows.
/// </summary>
public sealed class GameplayController
{
    private GameplayMode _currentMode = GameplayMode.none;

    /// <summary>The mode last asked for.</summary>
    public GameplayMode CurrentMode => _currentMode;

    /// <summary>Switches to a mode; a value outside 1 to 4 shows the main menu.</summary>
    public void OpenGameplayMode(GameplayMode gameplayMode)
    {
        _currentMode = gameplayMode;
        var (scene, screen, popOld) = gameplayMode switch
        {
            GameplayMode.campaign => (SceneName.campaign_scene, ScreenType.screen_campaign, true),
            GameplayMode.dungeon_gold => (SceneName.gold_dungeon_scene, ScreenType.screen_gold_dungeon, false),
            GameplayMode.dungeon_gem => (SceneName.gem_dungeon_scene, ScreenType.screen_gem_dungeon, false),
            GameplayMode.arena => (SceneName.arena_scene, ScreenType.screen_arena_match, false),
            _ => (SceneName.main_scene, ScreenType.screen_main_menu, true),
        };
        Initialize.SetTimeScale(0);
        ServiceLinks.PoolService().ReleaseAll();
        GameplayScenes.EnsureRegistered();
        EngineHost.Current?.Scenes.LoadScene(scene.ToString());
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
