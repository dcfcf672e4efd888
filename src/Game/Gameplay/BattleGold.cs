using System.Numerics;
using Character;
using Effect;
using MergeBattle.Engine;
using MessagePubSub;
using Player;
using Resource;
using Singletons;
using Sound;

namespace Gameplay;

/// <summary>
/// The gold a battle collects, for the modes that pay one (the campaign and the gold dungeon):
/// every killed enemy drops its campaign gold through the passive and then the active gold-earn
/// effects, and gold shed by the gold boss is added as it comes. Hears
/// <c>effect_campaign_gold_earn_active</c>, <c>effect_passive_changed</c> and <c>boss_gold_drop</c>
/// once <see cref="Subscribe"/> is called; publishes <c>campaign_gold_drop_change</c> with the new total.
/// </summary>
public sealed class BattleGold
{
    private readonly ManagerModeBase _owner;
    private readonly Dictionary<CalculationType, float> _goldEarnEffectBuff = new();
    private List<EffectData> _goldEarnPassiveBuff = new();
    private BigNumber _totalGoldDrop = BigNumber.Zero;

    /// <summary>Counts the gold of <paramref name="owner"/>'s battle.</summary>
    public BattleGold(ManagerModeBase owner) => _owner = owner;

    /// <summary>Gold collected in this battle.</summary>
    public BigNumber Total => _totalGoldDrop;

    /// <summary>Subscribes the gold messages for as long as the manager's scene object lives.</summary>
    public void Subscribe()
    {
        _owner.Sub(MessageId.effect_campaign_gold_earn_active, (EffectCampaignGoldEarnMessage m) => OnEffectGoldEarnChange(m));
        _owner.Sub(MessageId.effect_passive_changed, _ => LoadGoldEarnPassiveBuff());
        _owner.Sub(MessageId.boss_gold_drop, (BigNumber m) => AddGoldFromBossGold(m));
    }

    /// <summary>Reads the passive gold-earn effects (from talents).</summary>
    public void LoadGoldEarnPassiveBuff() => _goldEarnPassiveBuff = PlayerService.EffectService.GetEffectData(EffectType.campaign_gold_earn);

    /// <summary>A killed enemy: its gold drop (nothing once the battle is decided) and the coin sound.</summary>
    public void OnEnemyKilled(CharacterBridge enemy)
    {
        if (enemy.playerCharacter is { } record) SpawnGoldDrop(record.Id, record.Level, enemy.GetCharacterPosition());
        SingleBehaviour.Of<SoundService>().PlaySound(SoundType.sound_coin, false, 0f, 1f);
    }

    private void SpawnGoldDrop(int characterId, int level, Vector3 position)
    {
        if (_owner.IsFinishGame) return;
        var gold = PlayerService.CampaignService.ConfigData.GetGoldDrop(characterId, level);
        if (!gold.IsGreaterThanZero()) return;
        GoldDrop.SpawnGold(position, true);
        var value = EffectHelper.CalculateEffectValue(gold, _goldEarnPassiveBuff);
        value = EffectHelper.CalculateEffectValue(value, _goldEarnEffectBuff);
        Add(value);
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

    // The boss has already applied the gold-earn effects; its gold counts even while the result waits.
    private void AddGoldFromBossGold(BigNumber gold) => Add(gold);

    private void Add(BigNumber gold)
    {
        _totalGoldDrop = _totalGoldDrop + gold;
        _owner.Pub(MessageId.campaign_gold_drop_change, _totalGoldDrop);
    }
}
