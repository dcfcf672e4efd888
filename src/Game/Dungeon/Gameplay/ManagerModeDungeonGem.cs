using Gameplay;
using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Service;
using Player;
using Singletons;
using Sound;

namespace Dungeon;

/// <summary>
/// The battle manager of "gem_dungeon_scene": the player's campaign board against the board of
/// the selected gem level, with no time limit and no gold. A win (no enemy left while allies
/// live) opens the gem result 2 s of game time later and then books it: one gem key spent, the
/// level's reward paid, the next level opened when the highest level reached was played. A loss
/// costs nothing. Hears <c>character_die</c>, <c>start_game</c>, <c>spawn_ally</c>,
/// <c>spawn_enemy</c>, <c>boss_game_time_out</c>; publishes <c>update_ally_number</c>,
/// <c>update_enemy_number</c>, <c>enemy_die</c>, <c>dungeon_gem_finish_game</c>.
/// </summary>
public sealed class ManagerModeDungeonGem : ManagerModeBase
{
    /// <inheritdoc />
    public override GameplayMode GameplayMode => GameplayMode.dungeon_gem;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        SubscribeFighters();
        // No gem window sends it; heard so the mode answers like the others if it comes.
        this.Sub(MessageId.boss_game_time_out, _ =>
        {
            gameplayCameraControl.OnFinishGameplay();
            OnWin().Forget();
        });
    }

    /// <summary>Lays out the selected level and starts the battle music; runs once when the scene starts.</summary>
    public override void OnOpenMode()
    {
        IsFinishGame = false;
        var dungeon = PlayerService.DungeonService;
        var level = dungeon.GetLevelSelected(DungeonType.dungeon_gem);
        var enemies = dungeon.ConfigData.GetDungeonSpawnData(DungeonType.dungeon_gem, level, out var row)
            ? BattleBoard.Records(row.levelCampaignConfigs)
            : [];
        LayOutBoard(enemies, $"Gem dungeon level {level}", alliesInteract: false);
        AnnounceCountsLater();
        SingleBehaviour.Of<SoundService>().PlayBackgroundMusic(SoundType.sound_music_battle, true, true);
    }

    /// <summary>Lets the interstitial-milestone modal show again once the player is back in the campaign.</summary>
    public override void OnCloseMode() => PlayerService.ForceAdSavingService.CanShowModal = true;

    /// <summary>Decides the win once; 2 s later shows the played level's reward, then books it.</summary>
    public override async Task OnWin()
    {
        if (!TryDecide()) return;
        this.Pub(MessageId.dungeon_gem_finish_game, true);
        await FrameTask.Delay(RESULT_DELAY);
        // The modal shows the played level's reward, read before the booking moves the selection on.
        var dungeon = PlayerService.DungeonService;
        var reward = dungeon.GetCurrentSelectedDungeonReward(DungeonType.dungeon_gem);
        UIService.OpenModal(ModalType.modal_gem_dungeon_result, true, false, 0f, UIConstant.Modals, true, reward);
        dungeon.OnWinDungeon(DungeonType.dungeon_gem, null);
    }

    /// <summary>Decides the loss once and shows it 2 s later; nothing is booked.</summary>
    public override async Task OnLose()
    {
        if (!TryDecide()) return;
        this.Pub(MessageId.dungeon_gem_finish_game, false);
        await FrameTask.Delay(RESULT_DELAY);
        UIService.OpenModal(ModalType.modal_gem_dungeon_result, true, false, 0f, UIConstant.Modals, false);
    }
}
