/*
 * Boots the game in a real Raylib window and takes it along one scripted route: campaign, dungeon
 * list, level picker, gold dungeon, gem dungeon. Screens open and fights start through direct
 * calls to services and OnClick methods instead of pointer events, and frames are then run until
 * the expected object exists. The order matters, because each step starts from the mode, team and
 * screen that the step before it left behind.
 */
using Base;
using Dungeon;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Raylib;
using MergeBattle.Engine.Rendering;
using MergeBattle.Playthrough.Tests.Startup;
using MergeBattle.Playthrough.Tests.Window;
using MyUI.Service;
using Player;
using Singletons;

namespace MergeBattle.Playthrough.Tests.Dungeons;

/// <summary>Plays both dungeons in the real window, portrait and landscape, and checks the pictures of every dungeon window.</summary>
public sealed class DungeonWindowTests : GameBootFolder
{
    public DungeonWindowTests() : base("dungeon-window", keepInShotDir: true) { }

    [SkippableTheory]
    [InlineData(540, 960, "portrait")]
    [InlineData(960, 540, "landscape")]
    public void The_dungeon_list_the_picker_both_battles_and_both_results_draw_in_the_window(int width, int height, string tag)
    {
        WindowTestSupport.SkipWithoutDisplay();
        // Both theory cases run in one process, so static state and the random seed are set again
        // before the host boots; otherwise the second case would start from what the first one
        // left.
        GameStatics.ResetAll();
        GameRandom.Seed(4);
        using var platform = new RaylibPlatform(width, height);
        using var host = new EngineHost(platform);
        // The tag gives each orientation its own save folder, so neither loads the other's
        // progress.
        WindowTestSupport.BootGame(host, Path.Combine(Dir, "data-" + tag));
        WindowTestSupport.WaitForCampaignBoard(host);
        PlayerService.CampaignService.OnCheatLevelCampaign(12);
        // Each pair is a slot and a character id, and 6 is the unit's level: (2, 3) puts character
        // 3 at level 6 into slot 2.
        foreach (var (slot, id) in new[] { (1, 1), (2, 3), (3, 4), (4, 2), (5, 6) })
            PlayerService.CampaignService.ChangeSlotPlayerCharacter(slot, new Character.PlayerCharacter(id, 6, slot));
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        host.RunFrames(120);
        WindowTestSupport.ClosePopups(host);

        UIService.OpenScreen(ScreenType.screen_dungeons);
        host.RunFrames(60);
        Shot(platform, tag, "dungeon_list.png");

        UIService.OpenModal(ModalType.modal_dungeon_select_level, false, true, 0.7f, UIConstant.Modals, DungeonType.dungeon_gem);
        host.RunFrames(60);
        Shot(platform, tag, "picker.png");
        UIService.CloseModal(false);
        host.RunFrames(10);

        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.dungeon_gold);
        // The screen alone is not enough: the wait also needs the gold mode's manager with a
        // living ally, or the picture could show an empty board.
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ScreenGoldDungeon>() is not null && ManagerModeBase.instance is ManagerModeDungeonGold { aliveAllies.Count: > 0 }, 60 * 10));
        host.RunFrames(90);
        WindowTestSupport.ClosePopups(host);
        Shot(platform, tag, "gold_board.png");
        SceneObject.FindFirst<ScreenGoldDungeon>()!.OnClickFight();
        host.RunFrames(60 * 8);
        Shot(platform, tag, "gold_fight.png");
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ModalGoldDungeonResult>() is not null, 60 * 40), "No gold result opened.");
        host.RunFrames(60);
        Shot(platform, tag, "gold_result.png");

        SceneObject.FindFirst<ModalGoldDungeonResult>()!.OnClickClose();
        host.RunFrames(30);
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.dungeon_gem);
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ScreenGemDungeon>() is not null && ManagerModeBase.instance is ManagerModeDungeonGem { aliveAllies.Count: > 0 }, 60 * 10));
        host.RunFrames(90);
        WindowTestSupport.ClosePopups(host);
        Shot(platform, tag, "gem_board.png");
        SceneObject.FindFirst<ScreenGemDungeon>()!.OnClickFight();
        // The limit is 7200 frames, three times the gold fight's 2400.
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ModalGemDungeonResult>() is not null, 60 * 120), "No gem result opened.");
        host.RunFrames(60);
        Shot(platform, tag, "gem_result.png");
    }

    /// <summary>
    /// Both cases write into the same folder, so the tag goes in front of the name, as in
    /// "portrait_picker.png".
    /// </summary>
    private void Shot(RaylibPlatform platform, string tag, string name) => WindowTestSupport.Shot(platform, Path.Combine(Dir, tag + "_" + name));
}
