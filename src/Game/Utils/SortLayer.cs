using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace Utils;

/// <summary>
/// Depth sorting by height: an object higher on screen draws behind a lower one. The sorting
/// order is the world y × −1000, truncated toward zero; the branch's sorting renderer and every
/// renderer below this object take it, with the sorting renderer's layer. They follow one shared
/// order, so a unit on the move writes its new order once, not once per renderer (a crowd that
/// starts moving at once would touch every one of its renderers). A frame in which none of those
/// renderers changed since the last sort only moves the shared order; otherwise every renderer
/// is set again. While the object stands still and none of those renderers changes, a frame
/// has nothing to do: it then rests from the frames until its transform moves or a renderer
/// changes (a crowd standing and fighting is not visited at every frame).
/// </summary>
public sealed class SortLayer : Behaviour, IChangeListener
{
    /// <summary>Re-sort every frame while true.</summary>
    public bool isSort = true;

    private WorldRenderer? _sortingGroup;
    private readonly List<WorldRenderer> _meshRenderers = new();
    // Counts the changes of the renderers it sorts; a renderer another object already watches
    // (one shared with another branch) leaves this one sorting every frame.
    private readonly RenderOrderWatch _watch = new();
    private readonly SharedSortingOrder _order = new();
    private bool _watchesAll;
    private int _changesAfterSort = -1;
    // The world translation of the last frame: a frame that finds the same rests.
    private float _lastX = float.NaN, _lastY = float.NaN;

    /// <summary>The renderer whose layer the branch shares.</summary>
    public WorldRenderer? SortingGroup => _sortingGroup;

    /// <summary>The sorting order for a world height.</summary>
    public static int OrderFor(float worldY) => (int)(worldY * -1000f);

    /// <inheritdoc />
    protected override void OnAlive()
    {
        _sortingGroup = FindInBranch();
        _meshRenderers.AddRange(GetComponentsInChildren<WorldRenderer>(includeInactive: true));
        _watchesAll = Watch(_sortingGroup);
        foreach (var r in _meshRenderers) _watchesAll &= Watch(r);
        _watch.Listener = this;
        Sort();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!isSort) return;
        var transform = Transform;
        var world = transform.LocalToWorld;
        var order = OrderFor(world.M32);
        // Unchanged renderers still follow the shared order and hold the last sort's layer; the
        // layer is the sorting renderer's own, unchanged with it.
        if (_watchesAll && _watch.Changes == _changesAfterSort)
        {
            _order.Value = order;
            // Where it stood last frame: the next frames find the same order until the matrix
            // changes (the transform tells at once) or a renderer does (the watch tells).
            if (SameBits(world.M31, _lastX) && SameBits(world.M32, _lastY) && transform.MoveListener is null)
            {
                transform.MoveListener = this;
                RestingFromFrames = true;
            }
        }
        else Apply(order);
        _lastX = world.M31;
        _lastY = world.M32;
    }

    /// <summary>Wakes the frames after a move of the object or a change of one of its renderers.</summary>
    void IChangeListener.Changed()
    {
        if (!RestingFromFrames) return;
        if (ReferenceEquals(Transform.MoveListener, this)) Transform.MoveListener = null;
        RestingFromFrames = false;
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>Applies the order of the current height.</summary>
    public void Sort() => Apply(OrderFor(WorldY));

    // The world height: the y of the object's world translation.
    private float WorldY => Transform.LocalToWorld.M32;

    private void Apply(int order)
    {
        _order.Value = order;
        _sortingGroup?.FollowOrder(_order);
        var layer = _sortingGroup?.SortingLayerName;
        foreach (var r in _meshRenderers)
        {
            if (layer is not null) r.SortingLayerName = layer;
            r.FollowOrder(_order);
        }
        _changesAfterSort = _watch.Changes;
    }

    private bool Watch(WorldRenderer? r)
    {
        if (r is null) return true;
        r.OrderWatch ??= _watch;
        return r.OrderWatch == _watch;
    }

    // The first renderer under the root, depth first, that is on this object's line of ancestors
    // or below this object; inactive objects count.
    private WorldRenderer? FindInBranch()
    {
        var line = new HashSet<Transform>(ReferenceEqualityComparer.Instance);
        for (var t = Transform; t is not null; t = t.Parent) line.Add(t);
        return Search(SceneObject.Root.Transform, line, below: false);
    }

    private WorldRenderer? Search(Transform node, HashSet<Transform> line, bool below)
    {
        var onLine = line.Contains(node);
        if (!onLine && !below) return null;
        var own = node.SceneObject.GetComponent<WorldRenderer>();
        if (own is not null) return own;
        var childrenBelow = below || node == Transform;
        foreach (var child in node.Children)
        {
            var found = Search(child, line, childrenBelow);
            if (found is not null) return found;
        }
        return null;
    }
}
