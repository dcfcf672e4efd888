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
    // The registered states again, by type number, for the requests a unit makes every step
    // (a unit waiting out a cooldown asks to attack each step); kept equal to the map.
    private readonly CharacterState?[] _stateByType = new CharacterState?[StateTypeSlots];
    private static readonly int StateTypeSlots = Enum.GetValues<CharacterStateType>().Max(t => (int)t) + 1;
    // This step's requests in order; a slot of a struct stores a state without the type check
    // an array of states makes on every store.
    private Request[] _requests = new Request[4];
    private int _requestCount;

    private struct Request
    {
        public CharacterState State;
    }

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
            if (_states.TryAdd(state.CharacterStateType, state)) KeepByType(state.CharacterStateType, state);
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
        // A request made while the requests are checked joins the end and is checked too.
        for (var i = 0; i < _requestCount; i++)
        {
            var request = _requests[i].State;
            if (!request.IsAlive || !request.IsActiveAndEnabled || !request.CheckEnterTransition(current)) continue;
            chosen = request;
            break;
        }
        if (_requestCount > 0)
        {
            Array.Clear(_requests, 0, _requestCount);
            _requestCount = 0;
        }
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
        var i = (int)stateType;
        var state = (uint)i < (uint)_stateByType.Length ? _stateByType[i] : null;
        if (state is null && !_states.TryGetValue(stateType, out state)) return false;
        if (_requestCount == _requests.Length) Array.Resize(ref _requests, _requests.Length * 2);
        _requests[_requestCount++].State = state;
        return true;
    }

    private void KeepByType(CharacterStateType stateType, CharacterState state)
    {
        var i = (int)stateType;
        if ((uint)i < (uint)_stateByType.Length) _stateByType[i] = state;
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

    public void SetDefaultState(CharacterStateType stateType, CharacterState state)
    {
        _states[stateType] = state;
        KeepByType(stateType, state);
    }

    /// <summary>The type of the current state, or null.</summary>
    public CharacterStateType? CurrentStateType => _currentState?.CharacterStateType;
}
