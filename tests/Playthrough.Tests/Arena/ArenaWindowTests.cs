/*
 * Boots the game in a real window at an upright and a wide size and saves a picture at each stage
 * of an arena match. The single test jumps to a level with the arena open, enters the lobby,
 * fights the first card, closes the result and returns to the lobby. It calls the click handlers
 * directly and waits on game state with frame limits. The extra frames before a picture let the
 * window settle, so removing them changes what is captured.
 */
using Arena;
using Base;
using Campaign;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Raylib;
using MergeBattle.Engine.Rendering;
using MergeBattle.Playthrough.Tests.Startup;
using MergeBattle.Playthrough.Tests.Window;
using Money;
using Player;
using Singletons;

namespace MergeBattle.Playthrough.Tests.Arena;

/// <summary>Opens the arena in the real window, upright and on its side, and checks the pictures of the lobby, a fight and its result.</summary>
public sealed class ArenaWindowTests : GameBootFolder
{
    public ArenaWindowTests() : base("arena-window", keepInShotDir: true) { }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_lobby_a_fight_and_its_result_draw_pictures_of_the_game(int width, int height)
    {
        // Comes before anything is created, so a machine without a display skips the test and
        // opens no window.
        WindowTestSupport.SkipWithoutDisplay();
        // Both sizes run in one process, so static state is reset and the random source seeded
        // before the game boots.
        GameStatics.ResetAll();
        GameRandom.Seed(4);
        using var platform = new RaylibPlatform(width, height);
        using var host = new EngineHost(platform);
        // The folder name holds the width, 540 or 1280, so the second case does not start from the
        // save of the first.
        WindowTestSupport.BootGame(host, Path.Combine(Dir, $"data-{width}"));
        WindowTestSupport.WaitForCampaignBoard(host);
        // Level 16 past the quest that leads to the arena has the arena open and brings no new character.
        PlayerService.CampaignService.OnCheatLevelCampaign(16);
        PlayerService.MainQuestService.CheatMainQuest(21);
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 500);
        // The level was changed beneath a running campaign, so the mode is opened again to load
        // the board for it.
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        host.RunFrames(90);
        WindowTestSupport.ClosePopups(host);
        // Kept for the whole test and used again after the match to reopen the lobby.
        var bar = SceneObject.FindFirst<UI.MainMenu.ActivityMainMenu>()!;
        bar.upgradeBtn!.InitData();
        bar.OnClickArena();
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ScreenArena>() is { SceneObject.ActiveInHierarchy: true }, 60 * 5), "The arena lobby did not open.");
        host.RunFrames(60);
        Shot(platform, $"lobby-{width}x{height}.png");

        SceneObject.FindFirst<ScreenArena>()!.arenaElements[0].OnClickEnter();
        // The mode switch alone is not enough; the wait also needs living enemies, so that the
        // picture shows a filled board.
        Assert.True(host.RunUntil(() => ManagerModeBase.instance is ManagerModeArena { aliveEnemies.Count: > 0 }, 60 * 10), "The arena fight did not open.");
        host.RunFrames(90);
        Shot(platform, $"arena-board-{width}x{height}.png");
        SceneObject.FindFirst<ScreenArenaInGame>()!.OnClickFight();
        // Long enough to catch the fight under way; its end is awaited separately below.
        host.RunFrames(200);
        Shot(platform, $"arena-fight-{width}x{height}.png");
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ModalArenaResult>() is not null, 60 * 240), "No arena result opened.");
        host.RunFrames(60);
        Shot(platform, $"arena-result-{width}x{height}.png");

        // Back in the lobby: the first node passed and the easy card fought.
        SceneObject.FindFirst<ModalArenaResult>()!.OnClickClose();
        // Waits for allies on the campaign board, since the menu bar is used again straight after.
        Assert.True(host.RunUntil(() => ManagerModeBase.instance is ManagerModeCampaign { aliveAllies.Count: > 0 }, 60 * 20), "The campaign did not come back.");
        host.RunFrames(60);
        bar.OnClickArena();
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ScreenArena>() is { SceneObject.ActiveInHierarchy: true }, 60 * 5), "The arena lobby did not open again.");
        host.RunFrames(60);
        Shot(platform, $"lobby-after-{width}x{height}.png");
    }

    private void Shot(RaylibPlatform platform, string name) => WindowTestSupport.Shot(platform, Dir, name);
}
