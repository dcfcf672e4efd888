namespace MergeBattle.Engine.Rendering;

/// <summary>Draws the enabled world renderers through the main camera, sorted.</summary>
public sealed class WorldRenderPass : IRenderPass
{
    private readonly EngineHost _host;
    // Disabled renderers leave a hole (their slot is null) until the next draw, so an effect going
    // back to its pool never searches the whole list. An enabled renderer takes the last hole left
    // (the draw sorts the list whatever the slots), so enabling never walks the list to close them.
    private readonly List<WorldRenderer?> _renderers = new();
    // The slots of the holes, last left on top.
    private readonly List<int> _free = new();
    // A cached delegate: sorting a span with it allocates nothing per frame.
    private static readonly Comparison<WorldRenderer?> Compare = new RendererOrder().Compare;
    private long _sequence;
    // Renderers made and not destroyed: the list keeps room for all of them, so enabling one
    // never grows it (only making one can).
    private int _known;
    // Renderers stay sorted between frames; only an enable or a changed layer or order resorts them.
    private bool _sorted = true;
    private int _layersVersion = -1;

    /// <summary>Enabled cameras in the order they were enabled; the first is the main one.</summary>
    internal List<Camera2D> Cameras { get; } = new();

    internal WorldRenderPass(EngineHost host)
    {
        _host = host;
    }

    private sealed class RendererOrder : IComparer<WorldRenderer?>
    {
        public int Compare(WorldRenderer? a, WorldRenderer? b)
        {
            var c = a!.LayerIndex.CompareTo(b!.LayerIndex);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    /// <inheritdoc />
    public int Order => 0;

    /// <summary>How many renderers are enabled.</summary>
    public int Count => _renderers.Count - _free.Count;

    internal void Add(WorldRenderer r)
    {
        r.Sequence = ++_sequence;
        r.Pass = this;
        if (_free.Count > 0)
        {
            var slot = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            r.Slot = slot;
            _renderers[slot] = r;
        }
        else
        {
            r.Slot = _renderers.Count;
            _renderers.Add(r);
        }
        _sorted = false;
    }

    internal void Remove(WorldRenderer r)
    {
        var slot = r.Slot;
        if (slot >= 0 && slot < _renderers.Count && ReferenceEquals(_renderers[slot], r))
        {
            _renderers[slot] = null;
            _free.Add(slot);
        }
        r.Slot = -1;
        r.Sequence = 0;
        r.Pass = null;
    }

    private void CloseHoles()
    {
        var write = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r is null) continue;
            r.Slot = write;
            _renderers[write++] = r;
        }
        _renderers.RemoveRange(write, _renderers.Count - write);
        _free.Clear();
    }

    internal void Know(WorldRenderer r)
    {
        if (r.Known) return;
        r.Known = true;
        _known++;
        if (_renderers.Capacity < _known) _renderers.Capacity = Math.Max(_known, _renderers.Capacity * 2);
        if (_free.Capacity < _renderers.Capacity) _free.Capacity = _renderers.Capacity;
    }

    internal void Forget(WorldRenderer r)
    {
        if (!r.Known) return;
        r.Known = false;
        _known--;
    }

    internal void MarkUnsorted() => _sorted = false;

    /// <inheritdoc />
    public void Build(DrawList list)
    {
        var camera = Camera2D.Main;
        if (camera is null) return;
        list.ClearColor = camera.BackgroundColor;
        if (_free.Count > 0) CloseHoles();
        SortIfChanged();
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i]!;
            if (!r.IsActiveAndEnabled) continue;
            try { r.Draw(list, camera); }
            catch (Exception e) { Log.Exception(e, $"Drawing {r.GetType().Name} on '{r.SceneObject.Name}'"); }
        }
    }

    private void SortIfChanged()
    {
        var version = SortingLayers.Version;
        if (_sorted && version == _layersVersion) return;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i]!;
            if (r.LayerVersion == version) continue;
            r.LayerIndex = SortingLayers.IndexOf(r.SortingLayerName);
            r.LayerVersion = version;
        }
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_renderers).Sort(Compare);
        for (var i = 0; i < _renderers.Count; i++) _renderers[i]!.Slot = i;
        _sorted = true;
        _layersVersion = version;
    }
}
