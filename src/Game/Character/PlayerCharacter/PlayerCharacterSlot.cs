using System.Numerics;
using Gameplay;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MessagePubSub;
using Pooling;
using Singletons;
using Utils;

namespace Character;

/// <summary>
/// One unit on the board: holds its <see cref="PlayerCharacter"/> record, spawns the unit's 1, 2
/// or 4 combat bodies and announces each to the battle manager. The object is pooled; it
/// subscribes once and keeps its subscriptions while idle, and reacts only to messages about
/// itself (the very record, or the very unit object). Hears <c>begin_drag</c>, <c>end_drag</c>,
/// <c>disable_player_character_slot</c>; publishes <c>spawn_ally</c>, <c>spawn_enemy</c>, <c>disable_slot</c>.
/// </summary>
public sealed class PlayerCharacterSlot : Behaviour
{
    /// <summary>Template path of the unit object.</summary>
    public const string TEMPLATE_PATH = "vfx/PlayerCharacterSlot";

    /// <summary>Template path of the visual shown at every body spawn.</summary>
    public const string EFFECT_MERGE = "vfx/effect_merge";

    private static readonly List<PlayerCharacterSlot> s_active = new();

    /// <summary>Body positions when the unit shows two bodies.</summary>
    public List<Transform> pos2 = new();

    /// <summary>Body positions when the unit shows four bodies.</summary>
    public List<Transform> pos4 = new();

    /// <summary>Star marks; always kept hidden.</summary>
    public List<SpriteRenderer> starsLevel = new();

    public List<Sprite> starsSprites = new();

    /// <summary>Parent of the spawned bodies.</summary>
    public Transform posCharacter = null!;

    /// <summary>The level label shown while the unit is dragged.</summary>
    public UnitLevelLabel? levelText;

    /// <summary>The unit record (id, level, slot); replaced, never edited, when the unit moves.</summary>
    public PlayerCharacter playerCharacter = new();

    /// <summary>Whether the player may drag the unit.</summary>
    public bool canInteract;

    /// <summary>Instance ids of the bodies spawned for this unit in its current life.</summary>
    public List<int> listInstanceId = new();

    public List<SceneObject> listCharacter = new();

    private static PoolService Pool => SingleBehaviour.Of<PoolService>(SingleBehaviour.Lifetime.EveryScenes);

    private CharacterDataConfig? _characterConfigData;
    private SortLayer? _sortLayer;

    /// <summary>The side the unit fights on.</summary>
    public CharacterType CharacterType { get; private set; }

    /// <summary>Where the unit stands, in world units.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>The unit objects on the board now, in the order they were placed.</summary>
    public static IReadOnlyList<PlayerCharacterSlot> Active => s_active;

    /// <summary>The active draggable unit standing on an ally slot, or null.</summary>
    public static PlayerCharacterSlot? FindAllyOnSlot(int slot)
    {
        foreach (var unit in s_active)
            if (unit.CharacterType == CharacterType.ally && unit.playerCharacter.Slot == slot) return unit;
        return null;
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        _characterConfigData = LoadResourceService.LoadCsv<CharacterDataConfig>();
        _sortLayer = GetComponent<SortLayer>();
        this.Sub(MessageId.begin_drag, m => { if (m == this) OnBeginDrag(); });
        this.Sub(MessageId.end_drag, m => { if (m == this) OnEndDrag(); });
        this.Sub(MessageId.disable_player_character_slot, m => { if (ReferenceEquals(m, playerCharacter)) DisableSlot(); });
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        listInstanceId = new List<int>();
        levelText?.SceneObject.SetActive(false);
        if (_sortLayer is not null) _sortLayer.isSort = true;
        s_active.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisabled() => s_active.Remove(this);

    /// <summary>Takes a new record (after a move or a swap); the bodies keep theirs.</summary>
    public void SetPlayerCharacter(PlayerCharacter data) => playerCharacter = data ?? throw new ArgumentNullException(nameof(data));

    /// <summary>
    /// Places a freshly spawned unit that the battle manager has put on its slot: stores the record
    /// and the drag permission and spawns as many bodies as the unit configuration gives for its level.
    /// </summary>
    public void InitData(PlayerCharacter data, CharacterType characterType, bool interact)
    {
        ArgumentNullException.ThrowIfNull(data);
        playerCharacter = data;
        CharacterType = characterType;
        canInteract = interact;
        var count = _characterConfigData?.GetNumberCharacter(data.Id, data.Level) ?? 1;
        switch (count)
        {
            case 1:
                SpawnCharacter(data, characterType, Transform);
                break;
            case 2:
                for (var i = 0; i < 2 && i < pos2.Count; i++) SpawnCharacter(data, characterType, pos2[i]);
                break;
            case 4:
                for (var i = 0; i < 4 && i < pos4.Count; i++) SpawnCharacter(data, characterType, pos4[i]);
                break;
            default:
                Log.Warning($"{data} shows {count} bodies; only 1, 2 or 4 can stand on a slot.");
                break;
        }
        foreach (var star in starsLevel) star.SceneObject.SetActive(false);
    }

    /// <summary>Spawns one body at <paramref name="pos"/>, parents it under <see cref="posCharacter"/> and announces it.</summary>
    public void SpawnCharacter(PlayerCharacter data, CharacterType characterType, Transform pos)
    {
        var position = pos.Position;
        var effect = Pool.Spawn(EFFECT_MERGE);
        if (effect is not null) effect.Transform.Position = position;
        var body = GameplayHelper.SpawnCharacter(data.Id, position);
        if (body is null) return;
        body.Transform.Rotation = 0f;
        body.Initialize(characterType, data, data.Level > 5);
        body.SceneObject.SetActive(true);
        body.Transform.SetParent(posCharacter, keepWorld: true);
        listInstanceId.Add(body.InstanceId());
        listCharacter.Add(body.SceneObject);
        this.Pub(characterType == CharacterType.ally ? MessageId.spawn_ally : MessageId.spawn_enemy, body);
    }

    private void OnBeginDrag()
    {
        foreach (var body in posCharacter.SceneObject.GetComponentsInChildren<CharacterBridge>(includeInactive: false))
        {
            var states = body.CharacterStateController;
            if (states?.selectState is { } select) states.ForceState(select);
        }
        if (levelText is not null)
        {
            levelText.Text = $"LV.{playerCharacter.Level}";
            levelText.SceneObject.SetActive(true);
        }
    }

    private void OnEndDrag()
    {
        foreach (var body in posCharacter.SceneObject.GetComponentsInChildren<CharacterBridge>(includeInactive: false))
        {
            var states = body.CharacterStateController;
            if (states?.PreviousState is { } previous) states.ForceState(previous);
        }
        foreach (var star in starsLevel) star.SceneObject.SetActive(false);
        levelText?.SceneObject.SetActive(false);
    }

    private void DisableSlot()
    {
        var ids = listInstanceId;
        Pool.DeSpawn(SceneObject);
        this.Pub(MessageId.disable_slot, ids);
    }

    /// <summary>Forgets the board's unit list (tests start each case afresh).</summary>
    [ResetStatics]
    internal static void ResetActive() => s_active.Clear();
}
