using System.Numerics;
using Character;
using Dungeon;
using LoadResource;
using MergeBattle.Engine.Tweening;
using Resource;

namespace Campaign;

/// <summary>
/// The stats part of the gold boss: it starts each life at level 1 and climbs one level on a hit
/// that takes its cumulative damage past the current level's threshold of the dungeon
/// configuration, up to the table's highest level. Each level loads that level's stats (full
/// health, attack, walking speed) and grows the body by up to three times its drawn size at the
/// highest level. Hears the taken-damage event of the body's damage part; publishes nothing of its own.
/// </summary>
public sealed class BossGoldStatBridge : CharacterStatsBridge
{
    /// <summary>Scale at the highest level, relative to the body drawn at its own size.</summary>
    public const int MAX_SCALE = 4;

    /// <summary>Seconds of the growth tween.</summary>
    public const float SCALE_TIME = 0.5f;

    private int _currentLevel = 1;
    private int _maxLevel = 1;
    private BigNumber _damageTaken = BigNumber.One;
    private DungeonConfigData? _dungeonConfigData;
    private DungeonGoldBossLevelUp? _bossGoldLevelData;
    private Vector3? _firstScale;

    /// <summary>The boss's level in this life.</summary>
    public int CurrentLevel => _currentLevel;

    /// <summary>The highest level of the boss table.</summary>
    public int MaxLevel => _maxLevel;

    /// <summary>Damage gathered toward the next level (starts at 1).</summary>
    public BigNumber DamageTaken => _damageTaken;

    /// <inheritdoc />
    public override void OnBridgeAwake()
    {
        base.OnBridgeAwake();
        LoadConfig();
        if (characterBridge.CharacterDamageBridge is { } damage) damage.OnTakenDamageAction += OnTakeDamage;
    }

    /// <summary>A new life: level 1, its stats, and no damage carried over from an earlier run.</summary>
    public override void InitData()
    {
        // A pooled body may start its first life before it first comes alive.
        LoadConfig();
        _currentLevel = 1;
        _damageTaken = BigNumber.One;
        _firstScale = null;
        _bossGoldLevelData = _dungeonConfigData?.GetBossGoldLevelUpData(_currentLevel);
        LoadStats(_currentLevel);
    }

    /// <summary>Adds a hit's damage and climbs one level when it passes the current threshold.</summary>
    public void OnTakeDamage(DamageTransfer transfer)
    {
        if (_currentLevel >= _maxLevel || _bossGoldLevelData is null) return;
        _damageTaken = _damageTaken + transfer.damageStat;
        if (!(_damageTaken > _bossGoldLevelData.GetDamageTake())) return;
        _currentLevel++;
        _bossGoldLevelData = _dungeonConfigData!.GetBossGoldLevelUpData(_currentLevel);
        LoadStats(_currentLevel);
        LoadScale();
    }

    private void LoadConfig()
    {
        if (_dungeonConfigData is not null) return;
        _dungeonConfigData = LoadResourceService.LoadCsv<DungeonConfigData>();
        _maxLevel = Math.Max(1, _dungeonConfigData?.GetBossGoldMaxLevel() ?? 1);
    }

    // The table's scale is 3 / max × level + 1 of a body drawn at its own size, so the highest
    // level adds three drawn sizes. The battles show bodies UNIT_VIEW_SCALE times larger than
    // drawn; the boss grows by the same three drawn sizes (twice its first shown size at the
    // highest level), which keeps the board in view.
    private void LoadScale()
    {
        var t = characterBridge.Transform;
        _firstScale ??= t.LocalScale;
        var s = 1f + 3f / _maxLevel * _currentLevel / Gameplay.ManagerModeBase.UNIT_VIEW_SCALE;
        var first = _firstScale.Value;
        t.KillTweens();
        t.TweenScale(new Vector3(first.X * s, first.Y * s, first.Z), SCALE_TIME);
    }
}
