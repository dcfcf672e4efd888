using Character;
using Effect;
using Gameplay;
using MessagePubSub;
using Player;
using Resource;

namespace Campaign;

/// <summary>
/// The damage part of the gold boss: immortal, it turns every 2 points of damage it takes into
/// 1 gold, raised by the passive gold-earn effects, sheds one coin per payment and announces the
/// gold. The damage not yet paid out is kept as a double, so huge hits neither overflow nor get
/// lost. Publishes <c>boss_gold_drop</c>.
/// </summary>
public sealed class BossGoldDamageBridge : CharacterDamageBridge
{
    /// <summary>Damage points per gold.</summary>
    public const int DAMAGE_CONVERT_TO_GOLD = 2;

    private double _damageTaken;
    private List<EffectData> _goldEarnPassiveBuff = new();
    private readonly Dictionary<CalculationType, float> _goldEarnEffectBuff = new();

    /// <summary>Damage taken and not yet paid out.</summary>
    public double DamageTaken => _damageTaken;

    /// <inheritdoc />
    public override void OnBridgeStart()
    {
        base.OnBridgeStart();
        OnTakenDamageAction += OnBossGoldTakeDamageAction;
    }

    /// <inheritdoc />
    public override void InitData()
    {
        base.InitData();
        isImmortal = true;
        _goldEarnPassiveBuff = PlayerService.EffectService.GetEffectData(EffectType.campaign_gold_earn);
    }

    /// <summary>Pays out the whole gold of the damage gathered so far.</summary>
    public void OnBossGoldTakeDamageAction(DamageTransfer transfer)
    {
        _damageTaken += transfer.damageStat.GetValueInDouble();
        var gold = Math.Floor(_damageTaken / DAMAGE_CONVERT_TO_GOLD);
        if (gold < 1) return;
        _damageTaken -= gold * DAMAGE_CONVERT_TO_GOLD;
        SpawnGoldDrop(gold);
    }

    private void SpawnGoldDrop(double gold)
    {
        var value = EffectHelper.CalculateEffectValue(new BigNumber(UnitType.normal, gold), _goldEarnPassiveBuff);
        value = EffectHelper.CalculateEffectValue(value, _goldEarnEffectBuff);
        this.Pub(MessageId.boss_gold_drop, value);
        GoldDrop.SpawnGold(characterBridge is null ? Transform.Position : characterBridge.GetCharacterPosition(), false);
    }
}
