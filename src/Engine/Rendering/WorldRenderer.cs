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

    /// <summary>Order inside the layer; higher draws on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            OrderChanged();
            if (OrderWatch is { } watch) watch.Changes++;
        }
    }

    /// <summary>Counts every change of this renderer's layer or order, when set (one watch per renderer).</summary>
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
