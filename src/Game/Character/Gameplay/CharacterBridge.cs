using System.Numerics;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Navigation;
using MergeBattle.Engine.Rendering;
using MessagePubSub;
using Pooling;
using Singletons;

namespace Character;

/// <summary>
/// The root of one pooled unit body: identity (character id, side, level, phase, record), the six
/// parts found in its branch, and the life-cycle hooks forwarded to them. A game mode takes the
/// body from the pool, calls <see cref="Initialize"/> and sends it to battle; the die state returns
/// it. Initialising it makes the pooled projectiles and visuals it can use (see
/// <see cref="CombatPoolReservations"/>). Publishes <c>character_initialized</c>.
/// </summary>
public class CharacterBridge : Behaviour
{
    public int characterId;
    public Transform? shouldBeHitPos;
    public PlayerCharacter? playerCharacter;
    public bool isRange;
    public List<Transform> randomShouldBeHitPos = new();
    public SpriteRenderer? crown;

    public Transform myTransform = null!;
    private readonly List<ICharacterBridge> _bridges = new();
    private readonly CombatPoolReservations _pools = new();

    /// <summary>The unit's side.</summary>
    public CharacterType CharacterType { get; private set; }

    /// <summary>The path agent on the root's own object, or null.</summary>
    public NavAgent2D? NavAgent { get; private set; }

    /// <summary>True unless the unit was initialised in its second phase.</summary>
    public bool IsPhase1 { get; private set; } = true;

    /// <summary>The unit's level (1 without a record).</summary>
    public int Level { get; private set; } = 1;

    public CharacterStatsBridge? CharacterStatsBridge { get; private set; }
    public CharacterSpineBridge? CharacterSpineBridge { get; private set; }
    public CharacterDamageBridge? CharacterDamageBridge { get; private set; }
    public CharacterStateController? CharacterStateController { get; private set; }
    public CharacterBehaviour? CharacterBehaviour { get; private set; }
    public CharacterEffectBridge? CharacterEffectBridge { get; private set; }

    /// <summary>
    /// True when the stats part's health is gone (false without one). The stats part sets it at
    /// every change of its health, so the many asks of a step (a unit of its own death, a fighter
    /// of its target's, a search of each candidate) read this object instead of the health.
    /// </summary>
    public bool HealthGone { get; internal set; }

    /// <summary>True when the unit has a stats part and its health is above zero.</summary>
    public bool IsLiving => CharacterStatsBridge is not null && !HealthGone;

    /// <summary>True while the effect part holds a stun (false without one); the effect part keeps it.</summary>
    public bool Stunned { get; internal set; }

    /// <summary>The parts that receive the hooks, in hierarchy order.</summary>
    public IReadOnlyList<ICharacterBridge> Bridges => _bridges;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        myTransform = Transform;
        NavAgent = GetComponent<NavAgent2D>();
        CharacterStatsBridge = this.GetComponentInBranch<CharacterStatsBridge>();
        CharacterSpineBridge = this.GetComponentInBranch<CharacterSpineBridge>();
        CharacterDamageBridge = this.GetComponentInBranch<CharacterDamageBridge>();
        CharacterStateController = this.GetComponentInBranch<CharacterStateController>();
        CharacterBehaviour = this.GetComponentInBranch<CharacterBehaviour>();
        CharacterEffectBridge = this.GetComponentInBranch<CharacterEffectBridge>();
        CharacterStatsBridge?.ReportHealthTo(this);
        CharacterEffectBridge?.ReportStunTo(this);
        _bridges.Clear();
        _bridges.AddRange(GetComponentsInChildren<ICharacterBridge>(includeInactive: false));
        foreach (var b in _bridges) b.InitCharacterBridge(this);
        foreach (var b in _bridges) b.OnBridgeAwake();
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        foreach (var b in _bridges) b.OnBridgeStart();
        ReloadData();
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        foreach (var b in _bridges) b.OnBridgeEnable();
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        foreach (var b in _bridges) b.OnBridgeDisable();
        _pools.Release();
    }

    /// <summary>
    /// Prepares a body taken from the pool for a new life: side, phase and record, every part's
    /// reset, scale, crown and skin, then <c>character_initialized</c>.
    /// </summary>
    public virtual void Initialize(CharacterType characterType, PlayerCharacter? playerCharacter, bool isPhase2)
    {
        CharacterType = characterType;
        IsPhase1 = !isPhase2;
        if (playerCharacter is not null)
        {
            this.playerCharacter = playerCharacter;
            Level = playerCharacter.Level;
        }
        else
        {
            Level = 1;
        }
        ReloadData();
        var config = LoadResourceService.LoadCsv<CharacterDataConfig>();
        var s = config?.GetCharacterScale(characterId, Level) ?? 1f;
        // The third component is 0 as authored; the 2D layer ignores z.
        myTransform.LocalScale = new Vector3(s, s, 0f);
        if (crown is not null)
        {
            var t = config?.GetCharacterCrownType(characterId, Level) ?? CharacterCrownType.none;
            crown.Sprite = t == CharacterCrownType.none ? null : LoadIconService.LoadCrownIcon(t);
        }
        if (CharacterSpineBridge is not null)
        {
            var side = characterType.ToString();
            if (IsPhase1) CharacterSpineBridge.ChangeSkin(side);
            else if (characterId != CharacterConstant.BOSS_CHARACTER_ID) CharacterSpineBridge.ChangeSkin(side + "2");
        }
        this.Pub(MessageId.character_initialized, InstanceId());
        // Set-up time: the pooled objects this unit can put on the field are made now, not mid-battle.
        _pools.Reserve(this);
    }

    /// <summary>Every part's <see cref="ICharacterBridge.InitData"/>, in list order.</summary>
    public void ReloadData()
    {
        foreach (var b in _bridges) b.InitData();
    }

    /// <summary>The engine instance id of the root: the unit's key in the alive registries and its message payload.</summary>
    public new int InstanceId() => base.InstanceId;

    /// <summary>Returns the body to its pool (which deactivates it).</summary>
    public void DeSpawnCharacter() => SingleBehaviour.Of<PoolService>(SingleBehaviour.Lifetime.EveryScenes).DeSpawn(SceneObject);

    /// <summary>Sets the damage part's immortal flag.</summary>
    public void SetImmortal(bool isImmortal) => CharacterDamageBridge?.SetImmortal(isImmortal);

    /// <summary>The root's world position.</summary>
    public Vector3 GetCharacterPosition() => myTransform.Position;

    /// <summary>The world position of the aim point of projectiles.</summary>
    public Vector3 GetShouldBeHitPosition() => (shouldBeHitPos ?? myTransform).Position;

    /// <summary>One of the hit points at random (the aim point when there are none).</summary>
    public Vector3 GetRandomShouldBeHitPos()
    {
        if (randomShouldBeHitPos.Count == 0) return GetShouldBeHitPosition();
        return randomShouldBeHitPos[GameRandom.Range(0, randomShouldBeHitPos.Count)].Position;
    }

    public T? GetCharacterBehaviour<T>() where T : CharacterBehaviour => CharacterBehaviour as T;
    public T? GetCharacterDamageBridge<T>() where T : CharacterDamageBridge => CharacterDamageBridge as T;
    public T? GetCharacterSpineBridge<T>() where T : CharacterSpineBridge => CharacterSpineBridge as T;
    public T? GetCharacterStatsBridge<T>() where T : CharacterStatsBridge => CharacterStatsBridge as T;
}
