using MergeBattle.Engine;
using MessagePubSub;

namespace Character;

/// <summary>
/// A unit's state machine, stepped every physics step: the inputs' bookkeeping, the current
/// state's requests and the queue (first accepted request wins), exit and enter, then the update.
/// Hears <c>start_game</c> (queues idle).
/// </summary>
public sealed class CharacterStateController : Behaviour, ICharacterBridge
{
    public CharacterActions characterActions = new();
    public CharacterState? initialState;
    public CharacterState? selectState;

    private CharacterState? _currentState;
    private readonly Dictionary<CharacterStateType, CharacterState> _states = new();
    private readonly Queue<CharacterState> _transitionsQueue = new();

    public CharacterBridge characterBridge { get; private set; } = null!;

    public CharacterState? CurrentState => _currentState;

    public CharacterState? PreviousState { get; private set; }

    /// <summary>Raised when a queued transition is chosen, before the switch (old, new).</summary>
    public event Action<CharacterState?, CharacterState>? OnStateChange;

    /// <summary>Raised after the exit and enter steps of a queued transition (previous, new).</summary>
    public event Action<CharacterState?, CharacterState>? OnAfterStageChange;

    /// <summary>Builds the registry (first state of each type in hierarchy order, active ones only) and listens to <c>start_game</c>.</summary>
    public void OnBridgeAwake()
    {
        foreach (var state in GetComponentsInChildren<CharacterState>(includeInactive: false))
            _states.TryAdd(state.CharacterStateType, state);
        foreach (var state in _states.Values) state.SetCharacterBridge(characterBridge);
        this.Sub(MessageId.start_game, _ => EnqueueTransition(CharacterStateType.idle));
    }

    public void OnBridgeStart() { }

    public void OnBridgeEnable() => characterActions.Reset();

    public void OnBridgeDisable() { }

    public void InitCharacterBridge(CharacterBridge mainBridge) => characterBridge = mainBridge;

    /// <summary>A new life in the initial state.</summary>
    public void InitData()
    {
        if (_currentState is not null)
        {
            if (!_currentState.Enabled) _currentState = null;
            else _currentState.ExitBehaviour(0f, null);
        }
        _currentState = initialState;
        if (_currentState is null || !_currentState.Enabled) _currentState = null;
        else _currentState.EnterBehaviour(0f, _currentState);
        characterActions.Reset();
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep() => Step(Time.FixedDeltaTime);

    /// <summary>One step of the machine.</summary>
    public void Step(float dt)
    {
        characterActions.Update(dt);
        var current = _currentState;
        if (current is null || !current.IsActiveAndEnabled) return;
        current.CheckExitTransition();
        CharacterState? chosen = null;
        while (_transitionsQueue.Count > 0)
        {
            var request = _transitionsQueue.Dequeue();
            if (!request.IsAlive || !request.IsActiveAndEnabled || !request.CheckEnterTransition(current)) continue;
            chosen = request;
            break;
        }
        if (_transitionsQueue.Count > 0) _transitionsQueue.Clear();
        if (chosen is not null)
        {
            OnStateChange?.Invoke(current, chosen);
            PreviousState = current;
            _currentState = chosen;
            PreviousState.ExitBehaviour(dt, chosen);
            chosen.EnterBehaviour(dt, PreviousState);
            OnAfterStageChange?.Invoke(PreviousState, chosen);
        }
        var now = _currentState!;
        now.PreUpdateBehaviour(dt);
        now.UpdateBehaviour(dt);
        now.PostUpdateBehaviour(dt);
    }

    /// <summary>Queues the registered state of that type; false when there is none.</summary>
    public bool EnqueueTransition(CharacterStateType stateType)
    {
        if (!_states.TryGetValue(stateType, out var state)) return false;
        _transitionsQueue.Enqueue(state);
        return true;
    }

    /// <summary>Switches to the registered state of that type at once, if there is one.</summary>
    public void ForceState(CharacterStateType stateType)
    {
        if (_states.TryGetValue(stateType, out var state)) ForceState(state);
    }

    /// <summary>Switches at once, without checks, events or the queue.</summary>
    public void ForceState(CharacterState? state)
    {
        if (state is null) return;
        var dt = Time.FixedDeltaTime;
        PreviousState = _currentState;
        _currentState = state;
        PreviousState?.ExitBehaviour(dt, state);
        state.EnterBehaviour(dt, PreviousState);
    }

    public CharacterState? GetState(CharacterStateType stateType) => _states.GetValueOrDefault(stateType);

    public CharacterState? GetDefaultState(CharacterStateType stateType) => _states.GetValueOrDefault(stateType);

    public void SetDefaultState(CharacterStateType stateType, CharacterState state) => _states[stateType] = state;

    /// <summary>The type of the current state, or null.</summary>
    public CharacterStateType? CurrentStateType => _currentState?.CharacterStateType;
}
