using Effect;
using LoadResource;
using MergeBattle.Engine;
using MessagePubSub;
using Player;
using Resource;

namespace Character;

/// <summary>
/// The stats part: the unit's configured stats, its current stats with every buff applied, its
/// health, and the buff maps (passives from talents, the strength-bar buff, timed buffs).
/// Hears <c>gacha_buff</c>; publishes <c>character_health_change</c> and <c>character_die</c>.
/// </summary>
public class CharacterStatsBridge : Behaviour, ICharacterBridge
{
    public SceneObject? effect3;
    public SceneObject? effect2;

    public Stats constantStats = new();
    public Stats currentStats = new();
    public CharacterBridge characterBridge = null!;

    private Dictionary<StatType, Dictionary<CalculationType, float>> _baseStatChangeBuffTaking = new();
    private Dictionary<StatType, Dictionary<CalculationType, float>> _statChangeBuffTaking = new();

    /// <summary>Current health; one before the first load.</summary>
    public BigNumber CurrentHealth
    {
        get => _currentHealth;
        set
        {
            _currentHealth = value;
            HealthChanged();
        }
    }

    // Read and lowered in place: a battle asks every unit whether it is dead several times a
    // step and lowers a unit's health on every hit, and a copy of the number is far bigger than
    // the few words a unit's health uses.
    private BigNumber _currentHealth = BigNumber.One;
    // The root that keeps whether this health is gone (see CharacterBridge.HealthGone).
    private CharacterBridge? _healthReader;

    /// <summary>The root whose parts include this one keeps whether the health is gone from now on.</summary>
    internal void ReportHealthTo(CharacterBridge bridge)
    {
        _healthReader = bridge;
        HealthChanged();
    }

    // Every write of the health ends here.
    private void HealthChanged()
    {
        if (_healthReader is not null) _healthReader.HealthGone = !_currentHealth.IsGreaterThanZero();
    }

    void ICharacterBridge.OnBridgeAwake() => OnBridgeAwake();
    void ICharacterBridge.OnBridgeStart() => OnBridgeStart();
    void ICharacterBridge.OnBridgeEnable() { }
    void ICharacterBridge.OnBridgeDisable() { }
    void ICharacterBridge.InitCharacterBridge(CharacterBridge mainBridge) => characterBridge = mainBridge;
    void ICharacterBridge.InitData() => InitData();

    public virtual void OnBridgeAwake() { }

    /// <summary>Listens to the strength-bar buff for the life of the unit object.</summary>
    public virtual void OnBridgeStart() => this.Sub(MessageId.gacha_buff, (int m) => LoadEffectGacha(m));

    /// <summary>Stats and passive buffs for a new life.</summary>
    public virtual void InitData()
    {
        LoadStats();
        LoadEffectBuffs();
    }

    /// <summary>
    /// Configured stats of the id at the unit's level, full health, and the agent's speed: the only
    /// place the agent's speed is set, so later move-speed buffs change the table but not the walk.
    /// </summary>
    public void LoadStats() => LoadStats(characterBridge.Level);

    /// <summary>As <see cref="LoadStats()"/>, for the stats of another level of the unit's character.</summary>
    public void LoadStats(int level)
    {
        var config = LoadResourceService.LoadCsv<CharacterDataConfig>();
        var table = config?.GetCharacterStatsFollowLevel(characterBridge.characterId, level) ?? new Stats();
        constantStats = new Stats(table);
        currentStats = new Stats(table);
        CurrentHealth = currentStats.GetStat(StatType.health);
        if (characterBridge.NavAgent is not null) characterBridge.NavAgent.MaxSpeed = currentStats.GetStatWithNormalValue(StatType.move_speed);
    }

    /// <summary>The talent passives of the unit's side: base buffs, then the ranged or the melee ones.</summary>
    public void LoadEffectBuffs()
    {
        _baseStatChangeBuffTaking = new Dictionary<StatType, Dictionary<CalculationType, float>>();
        _statChangeBuffTaking = new Dictionary<StatType, Dictionary<CalculationType, float>>();
        var target = characterBridge.CharacterType == CharacterType.ally ? EffectTarget.ally : EffectTarget.enemy;
        var service = PlayerService.EffectService;
        foreach (var e in service.GetEffectData(target, EffectType.base_stat_change)) OnBaseStatEffectBuffAdd(e);
        var kind = characterBridge.isRange ? EffectType.range_stat_change : EffectType.melee_stat_change;
        foreach (var e in service.GetEffectData(target, kind)) OnStatEffectBuffAdd(e);
    }

    /// <summary>The strength-bar tier's stat buffs for allies, and its visual for tiers 2 and 3.</summary>
    public void LoadEffectGacha(int id)
    {
        if (characterBridge.CharacterType == CharacterType.enemy) return;
        foreach (var e in PlayerService.CampaignService.GetBuffEffectData(EffectType.stat_change, id)) OnStatEffectBuffAdd(e);
        if (id == 2) effect2?.SetActive(true);
        if (id == 3) effect3?.SetActive(true);
    }

    /// <summary>True when health is not above zero.</summary>
    public bool IsDead() => !_currentHealth.IsGreaterThanZero();

    public BigNumber GetCurrentStat(StatType statType) => currentStats.GetStat(statType);

    public float GetCurrentStatWithNormalValue(StatType statType) => currentStats.GetStatWithNormalValue(statType);

    /// <summary>Health over its maximum, rounded to hundredths (ties to even), never below 1 % while alive; 0 when dead.</summary>
    public float GetCurrentHealthPercent()
    {
        if (!_currentHealth.IsGreaterThanZero()) return 0f;
        var q = _currentHealth / currentStats.StatRef(StatType.health);
        var rounded = (float)Math.Round((double)q, 2, MidpointRounding.ToEven);
        return MathF.Max(rounded, 0.01f);
    }

    /// <summary>Heals up to the maximum or hurts down to zero, tells the health bars, and reports a death at zero.</summary>
    public void ChangeHealth(bool isAdd, in BigNumber healthChange)
    {
        if (isAdd)
        {
            var max = currentStats.GetStat(StatType.health);
            var healed = _currentHealth + healthChange;
            _currentHealth = healed > max ? max : healed;
        }
        else
        {
            _currentHealth.Subtract(healthChange);
            if (!_currentHealth.IsGreaterThanZero()) _currentHealth.ResetValue();
        }
        HealthChanged();
        NotifyCharacterHealthBar();
        if (!_currentHealth.IsGreaterThanZero()) NotifyCharacterDie();
    }

    /// <summary>Sets health to the maximum × <paramref name="percent"/> and tells the health bars.</summary>
    public void ChangeHealthByPercent(float percent)
    {
        CurrentHealth = currentStats.GetStat(StatType.health) * percent;
        NotifyCharacterHealthBar();
    }

    /// <summary>Heals by the maximum × <paramref name="regenPercent"/>.</summary>
    public void RegenHealthByPercent(float regenPercent) => ChangeHealth(true, currentStats.GetStat(StatType.health) * regenPercent);

    public void OnStatEffectBuffAdd(EffectData effectData) => AddBuff(_statChangeBuffTaking, effectData);

    public void OnStatEffectBuffRemove(EffectData effectData) => RemoveBuff(_statChangeBuffTaking, effectData);

    public void OnBaseStatEffectBuffAdd(EffectData effectData) => AddBuff(_baseStatChangeBuffTaking, effectData);

    public void OnBaseStatEffectBuffRemove(EffectData effectData) => RemoveBuff(_baseStatChangeBuffTaking, effectData);

    /// <summary>Current stats back to the configured ones, keeping the health fraction.</summary>
    public void RefreshCurrentStats()
    {
        var p = GetCurrentHealthPercent();
        currentStats = new Stats(constantStats);
        CurrentHealth = currentStats.GetStat(StatType.health) * p;
    }

    /// <summary>Base buffs on the configured stats, then buffs on top; a health change keeps the fraction.</summary>
    public void LoadAllCurrentEffectBuff()
    {
        Apply(_baseStatChangeBuffTaking);
        Apply(_statChangeBuffTaking);
    }

    /// <summary>Moves the unit's health bars, then publishes <c>character_health_change</c>.</summary>
    public void NotifyCharacterHealthBar()
    {
        // One message per unit, refilled for each publish (a battle sends one per hit): handlers
        // read it while it is being published and keep values, not the message.
        var message = _healthMessage ??= new HealthBarChangeMessage(0, 0f, this);
        message.InstanceId = characterBridge.InstanceId();
        message.CurrentHealthPercent = GetCurrentHealthPercent();
        message.Stats = this;
        HealthBarListeners.Tell(message);
        this.Pub(MessageId.character_health_change, message);
    }

    private HealthBarChangeMessage? _healthMessage;

    /// <summary>Ends the unit's timed effects, then publishes <c>character_die</c>.</summary>
    public virtual void NotifyCharacterDie()
    {
        characterBridge.CharacterEffectBridge?.RemoveAllEffect();
        this.Pub(MessageId.character_die, characterBridge.InstanceId());
    }

    /// <summary>The buff sums of one stat in the buff map (tests and tools).</summary>
    public IReadOnlyDictionary<CalculationType, float>? GetStatBuffs(StatType statType) =>
        _statChangeBuffTaking.TryGetValue(statType, out var m) ? m : null;

    private void AddBuff(Dictionary<StatType, Dictionary<CalculationType, float>> map, EffectData e)
    {
        var s = (StatType)e.effectTargetId;
        if (s == StatType.none) return;
        if (!map.TryGetValue(s, out var sums)) map[s] = sums = new Dictionary<CalculationType, float>();
        sums[e.effectCalculation] = sums.TryGetValue(e.effectCalculation, out var old) ? old + e.effectValue : e.effectValue;
        RefreshCurrentStats();
        LoadAllCurrentEffectBuff();
    }

    private void RemoveBuff(Dictionary<StatType, Dictionary<CalculationType, float>> map, EffectData e)
    {
        var s = (StatType)e.effectTargetId;
        if (s == StatType.none || !map.TryGetValue(s, out var sums) || !sums.TryGetValue(e.effectCalculation, out var sum)) return;
        sum -= e.effectValue;
        // Dropped when the sum falls to 0 or below, as the game always has (removing one of two
        // negative buffs drops both); kept deliberately.
        if (sum <= 0f)
        {
            sums.Remove(e.effectCalculation);
            if (sums.Count == 0) map.Remove(s);
        }
        else
        {
            sums[e.effectCalculation] = sum;
        }
        RefreshCurrentStats();
        LoadAllCurrentEffectBuff();
    }

    private void Apply(Dictionary<StatType, Dictionary<CalculationType, float>> map)
    {
        foreach (var (stat, sums) in map)
        {
            var v = EffectHelper.CalculateEffectValue(currentStats.GetStat(stat), sums);
            if (stat == StatType.health)
            {
                var p = GetCurrentHealthPercent();
                currentStats.ReplaceStat(stat, v);
                CurrentHealth = currentStats.GetStat(StatType.health) * p;
            }
            else
            {
                currentStats.ReplaceStat(stat, v);
            }
        }
    }
}
