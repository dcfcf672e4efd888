using Character;
using MessagePubSub;

namespace Gameplay;

/// <summary>
/// The least battle manager: keeps the alive registries from <c>spawn_ally</c>, <c>spawn_enemy</c>
/// and <c>character_die</c>, and decides the battle when a side is empty (then publishes
/// <c>campaign_finish_game</c> with true when allies are left). Used by headless battles until
/// the game modes bring their own managers. Hears <c>spawn_ally</c>, <c>spawn_enemy</c>, <c>character_die</c>.
/// </summary>
public sealed class BattleStandInManager : ManagerModeBase
{
    /// <summary>Whether allies won, once decided.</summary>
    public bool? AlliesWon { get; private set; }

    /// <summary>When true the battle is decided as soon as one side has no living fighter.</summary>
    public bool decideWhenSideEmpty = true;

    /// <inheritdoc />
    public override GameplayMode GameplayMode => GameplayMode.campaign;

    /// <inheritdoc />
    public override void OnOpenMode() => IsFinishGame = false;

    /// <inheritdoc />
    public override void OnCloseMode() { }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        this.Sub(MessageId.spawn_ally, (CharacterBridge m) => Add(aliveAllies, m));
        this.Sub(MessageId.spawn_enemy, (CharacterBridge m) => Add(aliveEnemies, m));
        this.Sub(MessageId.character_die, (int m) => OnFighterDie(m));
    }

    private static void Add(OrderedDictionary<int, CharacterBridge> registry, CharacterBridge unit) => registry[unit.InstanceId()] = unit;

    private void OnFighterDie(int instanceId)
    {
        aliveAllies.Remove(instanceId);
        aliveEnemies.Remove(instanceId);
        if (!decideWhenSideEmpty || IsFinishGame) return;
        if (aliveAllies.Count > 0 && aliveEnemies.Count > 0) return;
        if (aliveAllies.Count > 0) OnWin();
        else OnLose();
    }

    /// <inheritdoc />
    public override Task OnWin() => Decide(true);

    /// <inheritdoc />
    public override Task OnLose() => Decide(false);

    private Task Decide(bool alliesWon)
    {
        if (!TryDecide()) return Task.CompletedTask;
        AlliesWon = alliesWon;
        this.Pub(MessageId.campaign_finish_game, alliesWon);
        return Task.CompletedTask;
    }
}
