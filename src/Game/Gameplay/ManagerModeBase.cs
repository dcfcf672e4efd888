using System.Numerics;
using Character;
using MergeBattle.Engine;
using MessagePubSub;
using Utils;

namespace Gameplay;

/// <summary>
/// The battle manager of a mode scene: exactly one per battle scene. It becomes the current
/// <see cref="instance"/> when it comes alive, builds its battle once the scene has started
/// (<see cref="OnOpenMode"/>, after every object of the scene exists) and closes it when it is
/// disabled with the scene. It keeps the two registries of living fighters, keyed by the body's
/// instance id in the order the bodies were added (the units' target searches break ties by it).
/// <para>
/// It also holds what every battle mode does alike, so that a mode's manager holds only what
/// differs (where its enemies come from, its gold, how it books the outcome):
/// the scene's board (<see cref="Board"/>: slots by id, units placed on them), the camera framing
/// before the fight (<see cref="Framing"/>: strength bar and board), the fighters' registration,
/// the fight start, and the death handling that decides the fight once a side is empty and then
/// starts the mode's <see cref="OnWin"/> or <see cref="OnLose"/>. A mode's creation hook calls
/// <see cref="SubscribeFighters"/> (it hears <c>spawn_ally</c>, <c>spawn_enemy</c>,
/// <c>character_die</c>, <c>start_game</c>) and its <see cref="OnOpenMode"/> calls
/// <see cref="LayOutBoard"/> and <see cref="AnnounceCountsLater"/>; the base publishes
/// <c>update_ally_number</c>, <c>update_enemy_number</c> and <c>enemy_die</c>.
/// </para>
/// </summary>
public abstract class ManagerModeBase : Behaviour
{
    /// <summary>Game seconds between the decision and the result.</summary>
    public const float RESULT_DELAY = 2f;

    /// <summary>How much larger than drawn the battles show their unit bodies.</summary>
    public const float UNIT_VIEW_SCALE = 3f;

    // Share of the drawn bar height kept once the body is shown larger (heads stand about 1.8 units up).
    private const float HEALTH_BAR_LIFT = 0.84f;

    /// <summary>The manager of the loaded battle scene; set when a manager comes alive and cleared when it is destroyed, so only read it while a battle scene is loaded.</summary>
    public static ManagerModeBase? instance;

    [ResetStatics]
    private static void ForgetInstance() => instance = null;

    /// <summary>The player's living fighters.</summary>
    public readonly OrderedDictionary<int, CharacterBridge> aliveAllies = new();

    /// <summary>The enemy's living fighters.</summary>
    public readonly OrderedDictionary<int, CharacterBridge> aliveEnemies = new();

    /// <summary>The ally slot objects, in slot-id order (scene data).</summary>
    public List<Transform> allySlot = new();

    /// <summary>The enemy slot objects, in slot-id order (scene data).</summary>
    public List<Transform> enemySlot = new();

    /// <summary>Camera target once the board reaches slot 16 (scene data).</summary>
    public Transform? endPos;

    /// <summary>The battle camera (scene data).</summary>
    public GameplayCameraControl gameplayCameraControl = null!;

    /// <summary>Strength bar variant 0 (scene data).</summary>
    public SceneObject? strengthBar1;

    /// <summary>Strength bar variant 1 (scene data).</summary>
    public SceneObject? strengthBar2;

    private BattleFraming? _framing;

    /// <summary>Set once the battle's outcome is decided; each manager clears it when its mode opens.</summary>
    public bool IsFinishGame { get; set; }

    /// <summary>The mode this manager runs.</summary>
    public abstract GameplayMode GameplayMode { get; }

    /// <summary>The scene's slots by id and the placing of units on them.</summary>
    public BattleBoard Board { get; } = new();

    /// <summary>The camera framing before the fight.</summary>
    public BattleFraming Framing => _framing ??= new BattleFraming(this);

    /// <summary>The debug panel's strength-bar variant when its override is on.</summary>
    public static long? CheatStrengthBarType
    {
        get => BattleFraming.CheatStrengthBarType;
        set => BattleFraming.CheatStrengthBarType = value;
    }

    /// <summary>The strength-bar variant of this fight: the debug override, else the remote value.</summary>
    public static long StrengthBarType() => BattleFraming.StrengthBarType();

    /// <summary>The point the camera aims at for the strength bar shown in this fight; null when none is.</summary>
    public Transform? StrengthBarFramingPoint => Framing.StrengthBarFramingPoint;

    /// <summary>The ally slot object of an id, or null.</summary>
    public Transform? AllySlot(int slotId) => Board.AllySlot(slotId);

    /// <summary>The enemy slot object of an id, or null.</summary>
    public Transform? EnemySlot(int slotId) => Board.EnemySlot(slotId);

    /// <summary>Frames both whole boards before the fight (a bought slot id changes nothing).</summary>
    public void ZoomCamera(int slotId) => Framing.ZoomCamera(slotId);

    /// <summary>Builds the battle; called once when the scene starts.</summary>
    public abstract void OnOpenMode();

    /// <summary>Tears down what the battle started; called when the manager is disabled.</summary>
    public abstract void OnCloseMode();

    /// <summary>Decides the fight as won (once) and books and shows it as the mode does; started without awaiting.</summary>
    public abstract Task OnWin();

    /// <summary>Decides the fight as lost (once) and books and shows it as the mode does; started without awaiting.</summary>
    public abstract Task OnLose();

    /// <inheritdoc />
    protected override void OnAlive() => instance = this;

    /// <inheritdoc />
    protected override void OnStart() => OnOpenMode();

    /// <inheritdoc />
    protected override void OnDisabled() => OnCloseMode();

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Subscribes the four messages every battle hears: the fighters' spawns and deaths, and the fight start.</summary>
    protected void SubscribeFighters(int priority = MessagePriority.NORMAL)
    {
        this.Sub(MessageId.character_die, (int m) => OnCharacterDie(m), priority);
        this.Sub(MessageId.start_game, _ => OnStartGame(), priority);
        this.Sub(MessageId.spawn_ally, (CharacterBridge m) => AddAllyAlive(m), priority);
        this.Sub(MessageId.spawn_enemy, (CharacterBridge m) => AddEnemyAlive(m), priority);
    }

    /// <summary>
    /// Maps the board, shows the strength bar, places the enemies and then the player's campaign
    /// board (unbought ally slots hidden) and frames the board up to its deepest bought slot.
    /// </summary>
    /// <param name="enemies">The enemy records of this battle, each on its slot.</param>
    /// <param name="enemySource">Names the enemies' source in the warning for a slot the scene lacks.</param>
    /// <param name="alliesInteract">Whether the player may drag the allies (before the fight).</param>
    protected void LayOutBoard(IEnumerable<PlayerCharacter> enemies, string enemySource, bool alliesInteract)
    {
        Board.Map(enemySlot, allySlot);
        Framing.SetupStrengthBar();
        Board.SpawnEnemies(enemies, enemySource);
        ZoomCamera(Board.SpawnCampaignAllies(alliesInteract));
    }

    /// <summary>After 1 s of real time publishes the enemy and then the ally count, then runs <paramref name="then"/>.</summary>
    protected void AnnounceCountsLater(Action? then = null) => this.StartDelayMethodRealTime(1f, () =>
    {
        this.Pub(MessageId.update_enemy_number, aliveEnemies.Count);
        this.Pub(MessageId.update_ally_number, aliveAllies.Count);
        then?.Invoke();
    });

    /// <summary>Registers an ally body (shown larger) and publishes the ally count.</summary>
    protected virtual void AddAllyAlive(CharacterBridge body)
    {
        ShowLarger(body);
        aliveAllies[body.InstanceId()] = body;
        this.Pub(MessageId.update_ally_number, aliveAllies.Count);
    }

    /// <summary>Registers an enemy body (shown larger) and publishes the enemy count.</summary>
    protected virtual void AddEnemyAlive(CharacterBridge body)
    {
        ShowLarger(body);
        aliveEnemies[body.InstanceId()] = body;
        this.Pub(MessageId.update_enemy_number, aliveEnemies.Count);
    }

    /// <summary>
    /// Shows a body at battle size: the unit pictures are drawn small for cells 5 world units apart.
    /// The health bar would rise with the scale; it is brought back down to stay just above the
    /// head, from its built height on every life of a pooled body.
    /// </summary>
    public static void ShowLarger(CharacterBridge body)
    {
        body.Transform.LocalScale *= UNIT_VIEW_SCALE;
        body.GetComponentInChildren<HealthBar>(includeInactive: true)?.SetHeightShare(HEALTH_BAR_LIFT);
    }

    /// <summary>The fight starts: the battle camera follows it and the bodies leave their board unit objects.</summary>
    protected virtual void OnStartGame()
    {
        gameplayCameraControl.OnGameplayCameraActive();
        foreach (var (_, body) in aliveEnemies) body.Transform.SetParent(Transform, true);
        foreach (var (_, body) in aliveAllies) body.Transform.SetParent(Transform, true);
    }

    /// <summary>True when deaths after the decision are ignored altogether (else they still update the registries and counts).</summary>
    protected virtual bool IgnoresDeathsAfterDecision => false;

    /// <summary>An enemy died and left the registry (its gold, its sound); before <c>enemy_die</c> is published.</summary>
    protected virtual void OnEnemyKilled(CharacterBridge enemy) { }

    /// <summary>
    /// A death: the body leaves its registry and the counts are published. When a side is then
    /// empty the fight is decided (won while allies live) and the camera stops and shows the last
    /// body in slow motion; <see cref="OnWin"/> and <see cref="OnLose"/> ignore a second decision,
    /// and a death after the decision plays no second close-up.
    /// </summary>
    protected void OnCharacterDie(int id)
    {
        if (IgnoresDeathsAfterDecision && IsFinishGame) return;
        var decidedBefore = IsFinishGame;
        CharacterBridge? last = null;
        if (aliveAllies.Remove(id, out var ally))
        {
            last = ally;
            this.Pub(MessageId.update_ally_number, aliveAllies.Count);
        }
        if (aliveEnemies.Remove(id, out var enemy))
        {
            last = enemy;
            OnEnemyKilled(enemy);
            this.Pub(MessageId.enemy_die, 1);
            this.Pub(MessageId.update_enemy_number, aliveEnemies.Count);
        }
        if (aliveAllies.Count > 0 && aliveEnemies.Count > 0) return;
        if (aliveAllies.Count > 0) OnWin().Forget();
        else OnLose().Forget();
        // A late death (the side emptied after the decision) does not replay the close-up.
        if (decidedBefore) return;
        gameplayCameraControl.OnFinishGameplay();
        gameplayCameraControl.SlowMotionWhenFinishGame(last);
    }

    /// <summary>Marks the fight decided; false when it already was (the caller then does nothing).</summary>
    protected bool TryDecide()
    {
        if (IsFinishGame) return false;
        IsFinishGame = true;
        return true;
    }
}
