/*
 * Runs a new save in a real window and takes a picture at each stage of the first guide: the fight
 * hand, the claimable quest, the summon quest and the merge hand. Input goes straight to the click
 * handlers, and each picture waits for a game condition plus some extra frames. The stages build
 * on each other, because the fight opens the quest, the claim brings the summon quest, and the
 * summoned unit makes the pair to merge.
 */
using Base;
using Campaign;
using Gameplay;
using MainQuest;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Raylib;
using MergeBattle.Game;
using MergeBattle.Playthrough.Tests.Startup;
using MergeBattle.Playthrough.Tests.Window;
using Session = MergeBattle.Playthrough.Tests.Campaign.CampaignSession;
using Player;
using Quest;
using Tutorial;

namespace MergeBattle.Playthrough.Tests.Guide;

/// <summary>The tutorial guides and the quest module in the real window, upright and on its side.</summary>
public sealed class GuideWindowTests : GameBootFolder
{
    public GuideWindowTests() : base("guide-window", keepInShotDir: true) { }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_first_fight_hand_the_quest_module_and_the_merge_hand_draw_pictures_of_the_game(int width, int height)
    {
        WindowTestSupport.SkipWithoutDisplay();
        // Static state and seed are renewed for each window size, so both cases begin as the same
        // new game.
        GameStatics.ResetAll();
        GameRandom.Seed(7);
        using var platform = new RaylibPlatform(width, height);
        using var host = new EngineHost(platform);
        // The width in the folder name keeps the two cases on separate saves; a shared one would
        // no longer be new for the second case.
        WindowTestSupport.BootGame(host, Path.Combine(Dir, $"data-{width}"));
        Assert.True(host.RunUntil(() => Initialize.HasEnteredGame && PlayerService.TutorialService.IsInAnyTutorial()
            && ManagerModeBase.instance is ManagerModeCampaign { aliveAllies.Count: > 0 }, 60 * 30), "The first tutorial did not start.");
        // The game can be entered while the loading view still covers it, so its disappearance is
        // awaited separately.
        Assert.True(host.RunUntil(() => !Session.LoadingViewShown(), 60 * 20), "The loading view stayed up.");
        host.RunFrames(60);
        Shot(platform, $"guide-first-fight-{width}x{height}.png");

        SceneObject.FindFirst<ScreenCampaign>()!.OnClickFight();
        // Level 2 alone may be reached while the old fight is still on the board. An unfinished
        // manager with living allies, and the quest module, show that the next board is ready.
        Assert.True(host.RunUntil(() => PlayerService.CampaignService.Level == 2 && ManagerModeBase.instance is ManagerModeCampaign { IsFinishGame: false, aliveAllies.Count: > 0 }
            && SceneObject.FindFirst<ModuleUIMainQuest>() is not null, 60 * 240), "Level 2 did not come up.");
        host.RunFrames(60);
        Shot(platform, $"guide-quest-claim-{width}x{height}.png");

        SceneObject.FindFirst<ModuleUIMainQuest>()!.OnClick();
        host.RunFrames(60);
        // Confirms that the click claimed the first quest and that the summon quest, of type roll,
        // is now current.
        Assert.Equal(QuestType.roll, PlayerService.MainQuestService.GetCurrentMainQuest().QuestBase!.QuestType);
        Shot(platform, $"guide-quest-roll-{width}x{height}.png");

        SceneObject.FindFirst<ScreenCampaign>()!.summonBtn.GetComponent<UI.Buttons.ButtonExtent>()!.OnClick.Invoke();
        Assert.True(host.RunUntil(() => SceneObject.FindFirst<ModalShowCharacterSummon>() is not null, 60 * 5), "The summon window did not open.");
        host.RunFrames(40);
        SceneObject.FindFirst<ModalShowCharacterSummon>()!.GetComponentInChildren<CharacterSummonUI>()!.OnClaim();
        // The merge tutorial needs a pair on the board, so it can start only once the summoned
        // unit has been claimed.
        Assert.True(host.RunUntil(() => PlayerService.TutorialService.RunningStep?.TutorialFeatureType == TutorialFeatureType.merge_tutorial, 60 * 5), "The merge tutorial did not start.");
        host.RunFrames(60);
        Shot(platform, $"guide-merge-{width}x{height}.png");
    }

    private void Shot(RaylibPlatform platform, string name) => WindowTestSupport.Shot(platform, Dir, name);
}
