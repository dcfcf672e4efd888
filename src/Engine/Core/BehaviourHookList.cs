namespace MergeBattle.Engine;

/// <summary>
/// The behaviours one pass calls: the active scene's first, then the kept scene's, in hierarchy
/// order. It holds the behaviours of inactive objects too, so pooled objects taken and returned
/// change nothing in it; beside each it keeps whether that behaviour runs (enabled and active,
/// and not resting from this hook), which the behaviour updates as it switches.
/// </summary>
internal sealed class BehaviourHookList(BehaviourHooks hook)
{
    private readonly List<Behaviour> _pending = new();
    private int _activeScene;

    /// <summary>Every behaviour of the scenes whose type overrides this pass's hook.</summary>
    public List<Behaviour> Items { get; } = new();

    /// <summary>1 where the behaviour in the same place of <see cref="Items"/> runs, else 0.</summary>
    public byte[] Running { get; private set; } = [];

    /// <summary>Empties the list; the behaviours it held leave it.</summary>
    public void Clear()
    {
        foreach (var b in Items) SlotOf(b) = -1;
        Items.Clear();
    }

    public void EndActiveScene() => _activeScene = Items.Count;

    public void Add(Behaviour b, bool pending)
    {
        if ((b.Hooks & hook) == 0) return;
        (pending ? _pending : Items).Add(b);
    }

    // New objects of the active scene go after its older ones, before the kept scene's.
    public void InsertPending()
    {
        if (_pending.Count == 0) return;
        Items.InsertRange(_activeScene, _pending);
        _activeScene += _pending.Count;
        _pending.Clear();
    }

    /// <summary>Tells each behaviour its place after the list changed, and reads whether it runs.</summary>
    public void ListSlots(EngineHost host)
    {
        var items = Items;
        if (Running.Length < items.Count) Running = new byte[Math.Max(items.Count, Running.Length * 2)];
        for (var i = 0; i < items.Count; i++)
        {
            var b = items[i];
            b.ListedBy = host;
            SlotOf(b) = i;
            Running[i] = Runs(b) ? (byte)1 : (byte)0;
        }
    }

    /// <summary>Records that a behaviour of this list was enabled or disabled, or began or ended a rest.</summary>
    public void Refresh(Behaviour b)
    {
        var slot = SlotOf(b);
        if (slot >= 0 && slot < Items.Count && ReferenceEquals(Items[slot], b)) Running[slot] = Runs(b) ? (byte)1 : (byte)0;
    }

    // Enabled and active, and not resting from this pass's hook.
    private bool Runs(Behaviour b) => b.EnabledCalled && (b.Resting & hook) == 0;

    private ref int SlotOf(Behaviour b)
    {
        if (hook == BehaviourHooks.PhysicsStep) return ref b.PhysicsStepSlot;
        if (hook == BehaviourHooks.Frame) return ref b.FrameSlot;
        return ref b.LateFrameSlot;
    }
}
