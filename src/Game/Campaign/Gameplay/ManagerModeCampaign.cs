using System.Numerics;
using Character;
using Effect;
using ForceAdsSaving;
using Gameplay;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.Tweening;
using MessagePubSub;
using Money;
using Player;
using Resource;
using Singletons;
using Sound;
using Tracking;
using Utils;

namespace Campaign;

/// <summary>
/// The battle manager of "campaign_scene". When the scene starts it lays out the level (enemies,
/// the saved board, the strength bar, the camera framing); before the fight it follows the board;
/// during the fight it counts the fighters, turns every enemy kill into battle gold, decides the
/// fight once and opens the result. Hears <c>character_die</c>, <c>effect_campaign_gold_earn_active</c>,
/// <c>effect_passive_changed</c>, <c>merge_success</c>, <c>summon_character</c>, <c>start_game</c>,
/// <c>buy_slot</c>, <c>spawn_ally</c>, <c>spawn_enemy</c>, <c>disable_slot</c>,
/// <c>boss_game_time_out</c>, <c>boss_gold_drop</c>; publishes <c>update_ally_number</c>,
/// <c>update_enemy_number</c>, <c>update_boss_level</c>, <c>enemy_die</c>,
/// <c>campaign_gold_drop_change</c>, <c>campaign_enter_battle</c>, <c>campaign_finish_game</c>.
/// </summary>
public sealed partial class ManagerModeCampaign : ManagerModeBase
{
    /// <summary>Game seconds between the decision and the result.</summary>
    public const float RESULT_DELAY = 2f;

    /// <summary>Orthographic size of the board view before the fight.</summary>
    public const float BOARD_VIEW_SIZE = 32f;

    // The board is seen between the top panel and the Fight button, a band whose middle lies this
    // many world units (at BOARD_VIEW_SIZE) above the window's middle; framing points carry it as
    // an offset so the band, not the window, is centred on the board.
    private const float BandAboveCentre = 5.7f;

    /// <summary>How much larger than drawn the campaign shows its unit bodies.</summary>
    public const float UNIT_VIEW_SCALE = 3f;

    /// <summary>The ally slot objects, in slot-id order.</summary>
    public List<Transform> allySlot = new();

    /// <summary>The enemy slot objects, in slot-id order.</summary>
    public List<Transform> enemySlot = new();

    /// <summary>Camera target once the board reaches slot 16.</summary>
    public Transform endPos = null!;

    /// <summary>The battle camera.</summary>
    public GameplayCameraControl gameplayCameraControl = null!;

    /// <summary>The merge tutorial hand.</summary>
    public SceneObject? handTutorial;

    /// <summary>Strength bar variant 0.</summary>
    public SceneObject? strengthBar1;

    /// <summary>Strength bar variant 1.</summary>
    public SceneObject? strengthBar2;

    private readonly Dictionary<int, Transform> _slotPosEnemy = new();
    private readonly Dictionary<int, Transform> _slotPosAlly = new();
    private readonly Dictionary<int, Transform> _framingPoints = new();
    private readonly Dictionary<CalculationType, float> _goldEarnEffectBuff = new();
    private List<EffectData> _goldEarnPassiveBuff = new();
    private BigNumber _totalGoldDrop = BigNumber.Zero;
    private bool _isBossLevel;
    private TweenHandle? _tweener;

    /// <summary>The debug panel's strength-bar variant when its override is on.</summary>
    public static long? CheatStrengthBarType { get; set; }

    [ResetStatics]
    private static void ForgetCheatStrengthBar() => CheatStrengthBarType = null;

    /// <summary>Gold collected in this battle.</summary>
    public BigNumber TotalGoldDrop => _totalGoldDrop;

    /// <summary>True when an enemy of the level is the boss.</summary>
    public bool IsBossLevel => _isBossLevel;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        this.Sub(MessageId.character_die, m => OnCharacterDie((int)m));
        this.Sub(MessageId.effect_campaign_gold_earn_active, m => OnEffectGoldEarnChange((EffectCampaignGoldEarnMessage)m));
        this.Sub(MessageId.effect_passive_changed, _ => LoadGoldEarnPassiveBuff());
        this.Sub(MessageId.merge_success, m => OnCallSpawnAlly((PlayerCharacter)m));
        this.Sub(MessageId.summon_character, m => OnCallSpawnAlly((PlayerCharacter)m));
        this.Sub(MessageId.start_game, _ => OnStartGame());
        this.Sub(MessageId.buy_slot, m =>
        {
            BuySlot((int)m);
            ZoomCamera((int)m);
        });
        this.Sub(MessageId.spawn_ally, m => AddAllyAlive((CharacterBridge)m));
        this.Sub(MessageId.spawn_enemy, m => AddEnemyAlive((CharacterBridge)m));
        this.Sub(MessageId.disable_slot, m => OnDisableSlot((IEnumerable<int>)m));
        this.Sub(MessageId.boss_game_time_out, _ => OnWin().Forget());
        this.Sub(MessageId.boss_gold_drop, m => AddGoldFromBossGold((BigNumber)m));
    }

    /// <inheritdoc />
    public override GameplayMode GameplayMode => GameplayMode.campaign;

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Lays out the level; runs once when the scene starts.</summary>
    public override void OnOpenMode()
    {
        IsFinishGame = false;
        LoadGoldEarnPassiveBuff();
        CreateBoard();
        SetupStrengthBar();
        SpawnEnemy();
        SpawnCharacterAlly();
        this.StartDelayMethodRealTime(1f, AnnounceCountsAndSuggestions);
    }

    /// <summary>Ends the merge hand's move.</summary>
    public override void OnCloseMode()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    private void LoadGoldEarnPassiveBuff() => _goldEarnPassiveBuff = PlayerService.EffectService.GetEffectData(EffectType.campaign_gold_earn);

    private void CreateBoard()
    {
        _slotPosEnemy.Clear();
        _slotPosAlly.Clear();
        for (var i = 0; i < enemySlot.Count; i++) _slotPosEnemy[SlotIdOf(enemySlot[i], i)] = enemySlot[i];
        for (var i = 0; i < allySlot.Count; i++) _slotPosAlly[SlotIdOf(allySlot[i], i)] = allySlot[i];
    }

    // A slot's own id wins; a bare slot object counts by its place in the list, from 1.
    private static int SlotIdOf(Transform slot, int index) => slot.SceneObject.GetComponent<SlotController>()?.slotId ?? index + 1;

    private void SpawnUnit(PlayerCharacter unit, CharacterType side, Transform slot, bool interact)
    {
        var template = LoadResourceService.LoadAsset<Template>(PlayerCharacterSlot.TEMPLATE_PATH);
        if (template is null)
        {
            Log.Warning($"No template {PlayerCharacterSlot.TEMPLATE_PATH}; unit {unit.Id} is not placed.");
            return;
        }
        var obj = ServiceLinks.PoolService().Spawn(template);
        obj.Transform.Position = slot.Position;
        obj.Transform.Rotation = 0f;
        obj.GetComponent<PlayerCharacterSlot>()!.InitData(unit, side, interact);
    }

    /// <summary>The strength-bar variant of this fight: the debug override, else the remote value.</summary>
    public static long StrengthBarType()
    {
        if (CheatStrengthBarType is { } cheat) return cheat;
        long type = 0;
        ReadRemoteStrengthBarType(ref type);
        return type;
    }

    private void SetupStrengthBar()
    {
        var type = StrengthBarType();
        SceneObject? shown = type switch { 0 => strengthBar1, 1 => strengthBar2, _ => null };
        if (type is not (0 or 1)) return;
        strengthBar1?.SetActive(type == 0);
        strengthBar2?.SetActive(type == 1);
        var rig = gameplayCameraControl.cameraRig;
        rig.ClearTargets();
        if (shown is null) return;
        // A locked bar hides itself, and the rig ignores hidden targets; the board is framed as
        // though the bar stood there, so the camera aims at a point of its own at the bar.
        var point = new SceneObject("FramingPoint_StrengthBar");
        point.Transform.SetParent(Transform, false);
        point.Transform.Position = shown.Transform.Position;
        StrengthBarFramingPoint = point.Transform;
        // The bar stands beside the board; it is kept as a target but the board alone sets the framing.
        rig.AddTarget(point.Transform, 0, 0);
    }

    /// <summary>The point the camera aims at for the strength bar shown in this fight; null when none is.</summary>
    public Transform? StrengthBarFramingPoint { get; private set; }

    private void SpawnEnemy()
    {
        var config = PlayerService.CampaignService.ConfigData;
        foreach (var e in config.GetLevelEnemies(PlayerService.CampaignService.Level))
        {
            if (!_slotPosEnemy.TryGetValue(e.slot, out var slot))
            {
                Log.Warning($"Campaign level {PlayerService.CampaignService.Level} puts an enemy on slot {e.slot}, which the scene lacks.");
                continue;
            }
            SpawnUnit(new PlayerCharacter(e.character, e.characterLevel, e.slot), CharacterType.enemy, slot, false);
        }
    }

    private void SpawnCharacterAlly()
    {
        var board = PlayerService.CampaignService.GetPlayerSlotCharacter();
        var highest = 0;
        foreach (var (slotId, unit) in board)
        {
            highest = Math.Max(highest, slotId);
            if (unit is null || !_slotPosAlly.TryGetValue(unit.Slot, out var slot)) continue;
            SpawnUnit(unit, CharacterType.ally, slot, true);
        }
        foreach (var (id, slot) in _slotPosAlly)
            if (!board.ContainsKey(id)) slot.SceneObject.SetActive(false);
        ZoomCamera(highest);
    }

    private void AnnounceCountsAndSuggestions()
    {
        this.Pub(MessageId.update_enemy_number, aliveEnemies.Count);
        this.Pub(MessageId.update_ally_number, aliveAllies.Count);
        // Repeated so a screen that subscribed after the enemies spawned still learns of the boss.
        this.Pub(MessageId.update_boss_level, _isBossLevel);
        PlayerService.CampaignService.CheckSlotCanMerge();
    }

    /// <summary>Frames the board up to a slot id before the fight.</summary>
    public void ZoomCamera(int slotId)
    {
        var rig = gameplayCameraControl.cameraRig;
        gameplayCameraControl.gameCamera.OrthographicSize = BOARD_VIEW_SIZE;
        if (rig.Targets.Count > 1) rig.RemoveTarget(rig.Targets[1].Transform);
        // Each tier shows the enemies' middle row and the deepest bought ally row, centred across.
        if (slotId <= 10) AddFramingSlot(4, BandMiddle(3f));
        else if (slotId <= 15) AddFramingSlot(11, BandMiddle(-2f));
        else if (slotId <= 25)
        {
            if (rig.ContentFitter is { } fitter) fitter.TargetWidth = 55;
            rig.AddTarget(endPos, 1, 1, 0, new Vector2(4, 0));
        }
    }

    // The framing slot may be a hidden (not yet bought) slot, and the rig ignores hidden targets,
    // so the camera aims at a point of its own standing where that slot stands.
    private void AddFramingSlot(int slotId, Vector2 centre)
    {
        if (!_slotPosAlly.TryGetValue(slotId, out var slot)) return;
        if (!_framingPoints.TryGetValue(slotId, out var point))
        {
            var anchor = new SceneObject($"FramingPoint_{slotId}");
            anchor.Transform.SetParent(Transform, false);
            anchor.Transform.Position = slot.Position;
            _framingPoints[slotId] = point = anchor.Transform;
        }
        var p = point.Position;
        gameplayCameraControl.cameraRig.AddTarget(point, 1, 1, 0, centre - new Vector2(p.X, p.Y));
    }

    // The camera centre that puts world height y in the middle of the visible band, at x = 0.
    private static Vector2 BandMiddle(float y) => new(0, y - BandAboveCentre);

    /// <summary>The point the camera aims at for a framing slot (4 or 11), once it has been used.</summary>
    public Transform? FramingPoint(int slotId) => _framingPoints.GetValueOrDefault(slotId);

    // The unit pictures are drawn small for cells 5 world units apart; the campaign shows them larger.
    // The health bar would rise with the scale; it is brought back down to stay just above the head.
    private static void ShowLarger(CharacterBridge body)
    {
        body.Transform.LocalScale *= UNIT_VIEW_SCALE;
        if (body.Transform.Find("HealthBar") is { } bar)
            bar.LocalPosition = new Vector3(bar.LocalPosition.X, bar.LocalPosition.Y * HEALTH_BAR_LIFT, bar.LocalPosition.Z);
    }

    // Share of the drawn bar height kept once the body is shown larger (heads stand about 1.8 units up).
    private const float HEALTH_BAR_LIFT = 0.84f;

    private void AddEnemyAlive(CharacterBridge body)
    {
        ShowLarger(body);
        aliveEnemies[body.InstanceId()] = body;
        _isBossLevel = false;
        foreach (var (_, e) in aliveEnemies)
            if (e.playerCharacter?.Id == CampaignConstant.ID_BOSS) { _isBossLevel = true; break; }
        this.Pub(MessageId.update_enemy_number, aliveEnemies.Count);
        this.Pub(MessageId.update_boss_level, _isBossLevel);
    }

    private void AddAllyAlive(CharacterBridge body)
    {
        ShowLarger(body);
        aliveAllies[body.InstanceId()] = body;
        this.Pub(MessageId.update_ally_number, aliveAllies.Count);
    }

    private void OnCallSpawnAlly(PlayerCharacter unit)
    {
        if (!_slotPosAlly.TryGetValue(unit.Slot, out var slot)) return;
        SpawnUnit(new PlayerCharacter(unit.Id, unit.Level, unit.Slot), CharacterType.ally, slot, true);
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

    private void BuySlot(int slotId)
    {
        if (_slotPosAlly.TryGetValue(slotId, out var slot)) slot.SceneObject.SetActive(true);
    }

    private void OnStartGame()
    {
        this.Pub(MessageId.campaign_enter_battle);
        FirebaseCampaignTracker.LogPlayLevel(PlayerService.CampaignService.Level);
        gameplayCameraControl.OnGameplayCameraActive();
        SetNewParentForCharacter();
    }

    private void SetNewParentForCharacter()
    {
        foreach (var (_, body) in aliveEnemies) body.Transform.SetParent(Transform, true);
        foreach (var (_, body) in aliveAllies) body.Transform.SetParent(Transform, true);
    }

    private void OnCharacterDie(int id)
    {
        if (IsFinishGame) return;
        CharacterBridge? last = null;
        if (aliveAllies.Remove(id, out var ally))
        {
            last = ally;
            this.Pub(MessageId.update_ally_number, aliveAllies.Count);
        }
        if (aliveEnemies.Remove(id, out var enemy))
        {
            last = enemy;
            if (enemy.playerCharacter is { } record) SpawnGoldDrop(record.Id, record.Level, enemy.GetCharacterPosition());
            SingleBehaviour.Of<SoundService>().PlaySound(SoundType.sound_coin, false, 0f, 1f);
            this.Pub(MessageId.enemy_die, 1);
            this.Pub(MessageId.update_enemy_number, aliveEnemies.Count);
        }
        if (aliveAllies.Count > 0 && aliveEnemies.Count > 0) return;
        if (aliveAllies.Count > 0) OnWin().Forget();
        else OnLose().Forget();
        gameplayCameraControl.OnFinishGameplay();
        gameplayCameraControl.SlowMotionWhenFinishGame(last);
    }

    private void SpawnGoldDrop(int characterId, int level, Vector3 position)
    {
        if (IsFinishGame) return;
        var gold = PlayerService.CampaignService.ConfigData.GetGoldDrop(characterId, level);
        if (!gold.IsGreaterThanZero()) return;
        GoldDrop.SpawnGold(position, true);
        var value = EffectHelper.CalculateEffectValue(gold, _goldEarnPassiveBuff);
        value = EffectHelper.CalculateEffectValue(value, _goldEarnEffectBuff);
        _totalGoldDrop = _totalGoldDrop + value;
        this.Pub(MessageId.campaign_gold_drop_change, _totalGoldDrop);
    }

    private void OnEffectGoldEarnChange(EffectCampaignGoldEarnMessage message)
    {
        if (message.isActive)
        {
            _goldEarnEffectBuff[message.calculationType] = _goldEarnEffectBuff.GetValueOrDefault(message.calculationType) + message.value;
            return;
        }
        if (!_goldEarnEffectBuff.TryGetValue(message.calculationType, out var sum)) return;
        sum -= message.value;
        if (sum <= 0) _goldEarnEffectBuff.Remove(message.calculationType);
        else _goldEarnEffectBuff[message.calculationType] = sum;
    }

    private void AddGoldFromBossGold(BigNumber gold)
    {
        _totalGoldDrop = _totalGoldDrop + gold;
        this.Pub(MessageId.campaign_gold_drop_change, _totalGoldDrop);
    }

    /// <summary>Books the win, stops the units and opens the result 2 s of game time later.</summary>
    public async Task OnWin()
    {
        if (IsFinishGame) return;
        // Decided before the booking publishes anything, so nothing it triggers can decide again.
        IsFinishGame = true;
        var campaign = PlayerService.CampaignService;
        campaign.OnWinBattle();
        PlayerService.ForceAdSavingService.CanShowModal = true;
        this.Pub(MessageId.campaign_finish_game, true);
        await FrameTask.Delay(RESULT_DELAY);
        var wonLevel = campaign.Level - 1;
        if (_isBossLevel) OpenBossResult(true);
        else if (wonLevel >= 2) OpenCampaignResult(true, _totalGoldDrop, wonLevel);
        else
        {
            PlayerService.MoneyService.AddMoney(MoneyType.gold, _totalGoldDrop);
            ReopenCampaign();
        }
    }

    /// <summary>Marks the loss at once and opens the result 2 s of game time later.</summary>
    public async Task OnLose()
    {
        if (IsFinishGame) return;
        IsFinishGame = true;
        await FrameTask.Delay(RESULT_DELAY);
        PlayerService.ForceAdSavingService.CanShowModal = true;
        FirebaseCampaignTracker.LogLevelLose(PlayerService.CampaignService.Level);
        this.Pub(MessageId.campaign_finish_game, false);
        if (_isBossLevel) OpenBossResult(false);
        else OpenCampaignResult(false, _totalGoldDrop, PlayerService.CampaignService.Level);
    }

    /// <summary>Shows the merge hand moving from the first to the second slot, for ever; needs two board slots.</summary>
    public async Task ShowTutorialMerge(List<int> slots)
    {
        await FrameTask.Frames(5);
        if (handTutorial is null || !IsAlive || slots.Count < 2) return;
        if (!_slotPosAlly.TryGetValue(slots[0], out var from) || !_slotPosAlly.TryGetValue(slots[1], out var to)) return;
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

    /// <summary>The ally slot object of an id, or null.</summary>
    public Transform? AllySlot(int slotId) => _slotPosAlly.GetValueOrDefault(slotId);

    /// <summary>The enemy slot object of an id, or null.</summary>
    public Transform? EnemySlot(int slotId) => _slotPosEnemy.GetValueOrDefault(slotId);

    // The windows and the mode switch are joined in the second half of this class.
    static partial void ReadRemoteStrengthBarType(ref long type);

    partial void OpenCampaignResult(bool won, BigNumber gold, int level);

    partial void OpenBossResult(bool won);

    partial void ReopenCampaign();
}
