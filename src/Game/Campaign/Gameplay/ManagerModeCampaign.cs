using Character;
using ForceAdsSaving;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using MessagePubSub;
using Money;
using Player;
using Resource;
using Tracking;

namespace Campaign;

/// <summary>
/// The battle manager of "campaign_scene". What differs from the other battles: the enemies are
/// the current campaign level's, the allies may be dragged and the board follows summons,
/// merges, bought and cleared slots before the fight; kills and the boss's gold pay battle gold
/// (<see cref="BattleGold"/>); a boss level is won when its countdown ends; the win advances the
/// level and the result is the campaign's or the boss's; it drives the merge tutorial hand. The
/// board lay-out, camera framing, registries and the decision come from <see cref="ManagerModeBase"/>.
/// Hears <c>character_die</c>, <c>effect_campaign_gold_earn_active</c>,
/// <c>effect_passive_changed</c>, <c>merge_success</c>, <c>summon_character</c>, <c>start_game</c>,
/// <c>buy_slot</c>, <c>spawn_ally</c>, <c>spawn_enemy</c>, <c>disable_slot</c>,
/// <c>boss_game_time_out</c>, <c>boss_gold_drop</c>; publishes <c>update_ally_number</c>,
/// <c>update_enemy_number</c>, <c>update_boss_level</c>, <c>enemy_die</c>,
/// <c>campaign_gold_drop_change</c>, <c>campaign_enter_battle</c>, <c>campaign_finish_game</c>.
/// </summary>
public sealed partial class ManagerModeCampaign : ManagerModeBase
{
    /// <summary>Orthographic size of the board view before the fight.</summary>
    public const float BOARD_VIEW_SIZE = BattleFraming.BOARD_VIEW_SIZE;

    /// <summary>The merge tutorial hand.</summary>
    public SceneObject? handTutorial;

    private BattleGold? _gold;
    private bool _isBossLevel;
    private TweenHandle? _tweener;

    private BattleGold Gold => _gold ??= new BattleGold(this);

    /// <summary>Gold collected in this battle.</summary>
    public BigNumber TotalGoldDrop => Gold.Total;

    /// <summary>True when an enemy of the level is the boss.</summary>
    public bool IsBossLevel => _isBossLevel;

    /// <inheritdoc />
    public override GameplayMode GameplayMode => GameplayMode.campaign;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        SubscribeFighters();
        Gold.Subscribe();
        this.Sub(MessageId.merge_success, (PlayerCharacter m) => Board.SpawnAlly(m, true));
        this.Sub(MessageId.summon_character, (PlayerCharacter m) => Board.SpawnAlly(m, true));
        this.Sub(MessageId.buy_slot, (int slot) =>
        {
            Board.ShowAllySlot(slot);
            ZoomCamera(slot);
        });
        this.Sub(MessageId.disable_slot, (IEnumerable<int> m) => OnDisableSlot(m));
        this.Sub(MessageId.boss_game_time_out, _ => OnWin().Forget());
    }

    /// <summary>Lays out the level; runs once when the scene starts.</summary>
    public override void OnOpenMode()
    {
        IsFinishGame = false;
        Gold.LoadGoldEarnPassiveBuff();
        var campaign = PlayerService.CampaignService;
        var enemies = BattleBoard.Records(campaign.ConfigData.GetLevelEnemies(campaign.Level));
        LayOutBoard(enemies, $"Campaign level {campaign.Level}", alliesInteract: true);
        AnnounceCountsLater(() =>
        {
            // Repeated so a screen that subscribed after the enemies spawned still learns of the boss.
            this.Pub(MessageId.update_boss_level, _isBossLevel);
            PlayerService.CampaignService.CheckSlotCanMerge();
        });
    }

    /// <summary>Ends the merge hand's move.</summary>
    public override void OnCloseMode()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    /// <inheritdoc />
    protected override bool IgnoresDeathsAfterDecision => true;

    /// <inheritdoc />
    protected override void OnEnemyKilled(CharacterBridge enemy) => Gold.OnEnemyKilled(enemy);

    /// <inheritdoc />
    protected override void AddEnemyAlive(CharacterBridge body)
    {
        base.AddEnemyAlive(body);
        _isBossLevel = false;
        foreach (var (_, e) in aliveEnemies)
            if (e.playerCharacter?.Id == CampaignConstant.ID_BOSS) { _isBossLevel = true; break; }
        this.Pub(MessageId.update_boss_level, _isBossLevel);
    }

    /// <inheritdoc />
    protected override void OnStartGame()
    {
        this.Pub(MessageId.campaign_enter_battle);
        FirebaseCampaignTracker.LogPlayLevel(PlayerService.CampaignService.Level);
        base.OnStartGame();
    }

    private void OnDisableSlot(IEnumerable<int> ids)
    {
        foreach (var id in ids)
        {
            if (!aliveAllies.Remove(id, out var body)) continue;
            body.DeSpawnCharacter();
        }
        this.Pub(MessageId.update_ally_number, aliveAllies.Count);
    }

    /// <summary>Books the win, stops the units and opens the result 2 s of game time later.</summary>
    public override async Task OnWin()
    {
        // Decided before the booking publishes anything, so nothing it triggers can decide again.
        if (!TryDecide()) return;
        var campaign = PlayerService.CampaignService;
        // The level-up and the reward it owes are one commit; the result window pays the reward.
        var gold = TotalGoldDrop;
        campaign.OnWinBattle(gold, _isBossLevel);
        PlayerService.ForceAdSavingService.CanShowModal = true;
        this.Pub(MessageId.campaign_finish_game, true);
        await FrameTask.Delay(RESULT_DELAY);
        var wonLevel = campaign.Level - 1;
        if (_isBossLevel) OpenBossResult(true);
        else if (wonLevel >= 2) OpenCampaignResult(true, gold, wonLevel);
        else
        {
            campaign.ClaimPendingReward(1, out _, out _);
            ReopenCampaign();
        }
    }

    /// <summary>Marks the loss at once and opens the result 2 s of game time later.</summary>
    public override async Task OnLose()
    {
        if (!TryDecide()) return;
        // The gold a loss pays on its result window is owed from here on, across a quit.
        var gold = TotalGoldDrop;
        PlayerService.CampaignService.OnLoseBattle(gold, _isBossLevel);
        await FrameTask.Delay(RESULT_DELAY);
        PlayerService.ForceAdSavingService.CanShowModal = true;
        FirebaseCampaignTracker.LogLevelLose(PlayerService.CampaignService.Level);
        this.Pub(MessageId.campaign_finish_game, false);
        if (_isBossLevel) OpenBossResult(false);
        else OpenCampaignResult(false, gold, PlayerService.CampaignService.Level);
    }

    /// <summary>Shows the merge hand moving from the first to the second slot, for ever; needs two board slots.</summary>
    public async Task ShowTutorialMerge(List<int> slots)
    {
        await FrameTask.Frames(5);
        if (handTutorial is null || !IsAlive || slots.Count < 2) return;
        if (AllySlot(slots[0]) is not { } from || AllySlot(slots[1]) is not { } to) return;
        handTutorial.Transform.Position = from.Position;
        handTutorial.SetActive(true);
        _tweener?.Kill();
        _tweener = handTutorial.Transform.TweenMove(to.Position, 1.5f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Ends and hides the merge hand.</summary>
    public void HideTutorialMerge()
    {
        _tweener?.Kill();
        _tweener = null;
        handTutorial?.SetActive(false);
    }

    // The windows and the mode switch are joined in the second half of this class.
    partial void OpenCampaignResult(bool won, BigNumber gold, int level);

    partial void OpenBossResult(bool won);

    partial void ReopenCampaign();
}
