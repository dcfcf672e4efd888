using Character;
using Gameplay;
using MergeBattle.Engine;
using MessagePubSub;
using Money;
using MyUI.Service;
using Player;
using Resource;
using Singletons;
using Sound;

namespace Dungeon;

/// <summary>
/// The battle manager of "gold_dungeon_scene", a timed gold run: the player's campaign board
/// against the gold dungeon's level-1 board around the immortal gold boss. Kills and the boss's
/// shed gold add to the run's gold (<see cref="BattleGold"/>). The run is won when the screen's
/// countdown ends or no enemy is left, lost when no ally is left; either way, 2 s of game time
/// later the result opens and the run is booked: one gold key spent, the whole gold paid.
/// Hears <c>character_die</c>, <c>start_game</c>, <c>spawn_ally</c>, <c>spawn_enemy</c>,
/// <c>effect_campaign_gold_earn_active</c>, <c>effect_passive_changed</c>, <c>boss_gold_drop</c>,
/// <c>boss_game_time_out</c>; publishes <c>update_ally_number</c>, <c>update_enemy_number</c>,
/// <c>enemy_die</c>, <c>campaign_gold_drop_change</c>, <c>play_dungeon_gold</c>,
/// <c>dungeon_gold_finish_game</c>.
/// </summary>
public sealed class ManagerModeDungeonGold : ManagerModeBase
{
    private BattleGold? _gold;

    private BattleGold Gold => _gold ??= new BattleGold(this);

    /// <summary>Gold collected in this run.</summary>
    public BigNumber TotalGoldDrop => Gold.Total;

    /// <inheritdoc />
    public override GameplayMode GameplayMode => GameplayMode.dungeon_gold;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        SubscribeFighters();
        Gold.Subscribe();
        this.Sub(MessageId.boss_game_time_out, _ =>
        {
            gameplayCameraControl.OnFinishGameplay();
            OnWin().Forget();
        });
    }

    /// <summary>Starts the battle music and lays out the run; runs once when the scene starts.</summary>
    public override void OnOpenMode()
    {
        IsFinishGame = false;
        SingleBehaviour.Of<SoundService>().PlayBackgroundMusic(SoundType.sound_music_battle, true, true);
        Gold.LoadGoldEarnPassiveBuff();
        // The gold run always places the board of level 1, whatever level the dungeon has reached.
        var config = PlayerService.DungeonService.ConfigData;
        var enemies = config.GetDungeonSpawnData(DungeonType.dungeon_gold, DungeonConstant.DUNGEON_MIN_LEVEL, out var row)
            ? BattleBoard.Records(row.levelCampaignConfigs)
            : [];
        LayOutBoard(enemies, "Gold dungeon level 1", alliesInteract: false);
        AnnounceCountsLater();
        this.Pub(MessageId.play_dungeon_gold, DungeonType.dungeon_gold);
    }

    /// <summary>Lets the interstitial-milestone modal show again once the player is back in the campaign.</summary>
    public override void OnCloseMode() => PlayerService.ForceAdSavingService.CanShowModal = true;

    /// <inheritdoc />
    protected override void OnEnemyKilled(CharacterBridge enemy) => Gold.OnEnemyKilled(enemy);

    /// <inheritdoc />
    public override Task OnWin() => Finish(true);

    /// <inheritdoc />
    public override Task OnLose() => Finish(false);

    // Decided once; the gold is read after the wait, so the boss's gold that lands meanwhile is paid too.
    private async Task Finish(bool won)
    {
        if (!TryDecide()) return;
        this.Pub(MessageId.dungeon_gold_finish_game, won);
        await FrameTask.Delay(RESULT_DELAY);
        var gold = TotalGoldDrop;
        UIService.OpenModal(ModalType.modal_gold_dungeon_result, true, false, 0f, UIConstant.Modals, won, gold);
        PlayerService.DungeonService.OnWinDungeon(DungeonType.dungeon_gold, [new ResourceItem(ResourceType.money, (int)MoneyType.gold, gold)]);
    }
}
