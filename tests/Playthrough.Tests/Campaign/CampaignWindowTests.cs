/*
 * Boots the game in a real Raylib window, plays levels 1 to 3 and saves a picture at each point of
 * interest. The single test calls the screens' own click handlers instead of moving a pointer, and
 * its assertions check that each stage was reached within a frame limit. Shot then writes the
 * picture under the test folder. The steps build on one another, because each level starts from
 * the state the one before left behind.
 */
using Base;
using Campaign;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Raylib;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game;
using MergeBattle.Playthrough.Tests.Startup;
using MergeBattle.Playthrough.Tests.Window;
using Player;
using Singletons;

namespace MergeBattle.Playthrough.Tests.Campaign;

/// <summary>Plays the campaign in the real window and checks the pictures of the board, a fight and a result.</summary>
public sealed class CampaignWindowTests : GameBootFolder
{
    public CampaignWindowTests() : base("campaign-window", keepInShotDir: true) { }

    [SkippableFact]
    public void The_board_a_fight_with_its_coins_and_the_result_draw_pictures_of_the_game()
    {
        WindowTestSupport.SkipWithoutDisplay();

        GameStatics.ResetAll();
        GameRandom.Seed(4);
        using var platform = new RaylibPlatform();
        using var host = new EngineHost(platform);
        WindowTestSupport.BootGame(host, Path.Combine(Dir, "data"));
        // Also true of a board that has been waiting for a while, since it only asks for an
        // unfought screen with at least one living ally. After a switch from such a board, some
        // frames must pass before it is polled.
        bool Ready() => Initialize.HasEnteredGame && SceneObject.FindFirst<ScreenCampaign>() is { HasFought: false }
            && ManagerModeBase.instance is ManagerModeCampaign { aliveAllies.Count: > 0 };
        Assert.True(host.RunUntil(Ready, 60 * 30), "The campaign did not come up.");
        host.RunFrames(120);
        Shot(platform, "board.png");

        // Level 2 ends on the result modal.
        PlayerService.CampaignService.OnCheatLevelCampaign(2);
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        // The level 1 board was never fought, so Ready still holds for it here. Polling at once
        // could accept the old scene as level 2.
        host.RunFrames(5);
        Assert.True(host.RunUntil(Ready, 60 * 10), "Level 2 did not open.");
        host.RunFrames(90);
        SceneObject.FindFirst<ScreenCampaign>()!.OnClickFight();
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<GoldDrop>() is not null, 60 * 120), "No coin flew.");
        host.RunFrames(6);
        Shot(platform, "fight.png");
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ModalCampaignResult>() is not null, 60 * 240), "No result opened.");
        host.RunFrames(60);
        Shot(platform, "result.png");

        // From level 3 the strength bar swings beside the board; Fight shows the tier's word.
        SceneObject.FindFirst<ModalCampaignResult>()!.OnClickClose();
        host.RunFrames(5);
        Assert.True(host.RunUntil(Ready, 60 * 10), "Level 3 did not open.");
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ModalCharacterUnlock>() is not null, 60 * 5), "The new character of level 3 was not shown.");
        host.RunFrames(60);
        Shot(platform, "new_character.png");
        // The modal covers the board, so it has to go before the strength bar is pictured.
        MyUI.Service.UIService.CloseModal(false);
        host.RunFrames(200);
        var bar = SceneObject.FindFirst<UI.SlideGacha.SlideGachaBar>();
        Assert.NotNull(bar);
        Shot(platform, "strength_bar.png");
        SceneObject.FindFirst<ScreenCampaign>()!.OnClickFight();
        host.RunFrames(12);
        Shot(platform, "strength_toast.png");
    }

    private void Shot(RaylibPlatform platform, string name) => Window.WindowTestSupport.Shot(platform, Path.Combine(Dir, name));
}
