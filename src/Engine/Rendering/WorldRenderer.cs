namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Something drawn in the world through the main camera, ordered by sorting layer, then
/// <see cref="SortingOrder"/> (higher on top), then the order it was enabled in.
/// </summary>
public abstract class WorldRenderer : Behaviour
{
    internal long Sequence;
    // Place in the world pass's list while enabled, -1 otherwise.
    internal int Slot = -1;
    // Drawing index of the layer, valid while LayerVersion matches SortingLayers.Version.
    internal int LayerIndex;
    internal int LayerVersion = -1;
    // Counted by the world pass while it exists.
    internal bool Known;
    // The world pass it is registered in, while enabled.
    internal WorldRenderPass? Pass;
    private string _sortingLayerName = "Default";
    private int _sortingOrder;
    // While set, the order is this shared one's and _sortingOrder is unused.
    private SharedSortingOrder? _sharedOrder;

    /// <summary>Sorting layer name.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            if (string.Equals(_sortingLayerName, value, StringComparison.Ordinal)) return;
            _sortingLayerName = value;
            LayerVersion = -1;
            OrderChanged();
            if (OrderWatch is { } watch) watch.Changes++;
        }
    }

    /// <summary>
    /// Order inside the layer; higher draws on top. While the renderer follows a shared order it
    /// reads that one's value; setting a different value stops following and holds the new one.
    /// </summary>
    public int SortingOrder
    {
        get => _sharedOrder is { } shared ? shared.Value : _sortingOrder;
        set
        {
            if (SortingOrder == value) return;
            _sharedOrder = null;
            _sortingOrder = value;
            OrderChanged();
            if (OrderWatch is { } watch) watch.Changes++;
        }
    }

    /// <summary>The shared order this renderer follows, or null while it holds its own.</summary>
    public SharedSortingOrder? SharedOrder => _sharedOrder;

    /// <summary>
    /// Takes the order of <paramref name="shared"/> from now on, or, with null, keeps the current
    /// order as its own. Switching to another shared order (or to none) counts as a change on
    /// <see cref="OrderWatch"/>; the shared order's own moves do not.
    /// </summary>
    public void FollowOrder(SharedSortingOrder? shared)
    {
        if (ReferenceEquals(_sharedOrder, shared)) return;
        var before = SortingOrder;
        _sortingOrder = before;
        _sharedOrder = shared;
        if (shared is not null) shared.Pass ??= EngineHost.Current?.World;
        if (SortingOrder != before) OrderChanged();
        if (OrderWatch is { } watch) watch.Changes++;
    }

    /// <summary>
    /// Counts every change made on this renderer's layer or order (its setters, <see cref="FollowOrder"/>),
    /// when set (one watch per renderer); a followed shared order moving is not counted here.
    /// </summary>
    public RenderOrderWatch? OrderWatch { get; set; }

    /// <summary>Multiplied into every colour this renderer draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Appends this renderer's quads in view pixels.</summary>
    public abstract void Draw(DrawList list, Camera2D camera);

    /// <inheritdoc />
    protected internal override void OnEnabled() => EngineHost.Current?.World.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => EngineHost.Current?.World.Remove(this);

    // The world pass keeps list room for every renderer that exists, so enabling one (a pooled
    // visual, a unit's stun mark shown for the first time) never grows its list.
    internal override void Attached() => EngineHost.Current?.World.Know(this);

    internal override void Detached() => EngineHost.Current?.World.Forget(this);

    // Only a registered renderer's place in the pass can go stale.
    private void OrderChanged()
    {
        if (Sequence != 0) Pass?.MarkUnsorted();
    }
}
