using System.Numerics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Canvases: pointer events in (frame phase 1), layout (phase 8) and their drawing above the
/// world. The pointer goes to the topmost raycast-target graphic in reverse draw order, inside
/// masks and raycast-blocking groups; when no UI graphic is hit it is offered to the world
/// through <see cref="WorldRaycast"/>. Events bubble to the nearest object that handles them.
/// </summary>
public sealed partial class UiSystem : IRenderPass
{
    private static int _layoutVersion;

    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _rootCanvases = new();
    private readonly List<SortRoot> _roots = new();
    private readonly List<List<DrawItem>> _segmentPool = new();
    private readonly UiDrawContext _context = new();
    private int _segmentsInUse;
    private int _sequence;

    internal UiSystem(EngineHost host)
    {
        _host = host;
        SpriteAtlasManager.Reset();
    }

    /// <inheritdoc />
    public int Order => 1000;

    /// <summary>Canvases currently enabled, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Marks the layout as changed: the next layout pass runs the layout groups and fitters.</summary>
    internal static void LayoutChanged() => _layoutVersion++;

    /// <summary>Height of the current host's view in pixels (y flips between canvas space and the screen).</summary>
    internal static float ViewHeightNow() => EngineHost.Current?.Platform.ViewHeight ?? 960;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        // Sized at once, so rects built right after read real sizes before the first frame.
        SizeRootCanvas(canvas);
        LayoutChanged();
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        LayoutChanged();
    }

    /// <summary>
    /// The UI object hit at a screen point (view pixels, y down): the topmost raycast-target
    /// graphic in reverse draw order, inside masks and blocking groups; null when none is.
    /// </summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        Layout();
        Collect();
        return RaycastCollected(screenPoint);
    }

    /// <inheritdoc />
    public void Build(DrawList list)
    {
        Collect();
        var ctx = _context;
        ctx.Reset();
        ctx.List = list;
        ctx.ViewHeight = list.ViewHeight;
        var scissorOn = false;
        var current = default(Rect);
        for (var r = 0; r < _roots.Count; r++)
        {
            var items = _roots[r].Items;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Alpha <= 0) continue;
                var screenClip = default(Rect);
                if (item.HasClip)
                {
                    if (item.Clip.Width <= 0 || item.Clip.Height <= 0) continue;
                    screenClip = new Rect(item.Clip.X, list.ViewHeight - item.Clip.YMax, item.Clip.Width, item.Clip.Height);
                    if (!scissorOn || current != screenClip)
                    {
                        list.SetScissor(screenClip);
                        scissorOn = true;
                        current = screenClip;
                    }
                }
                else if (scissorOn)
                {
                    list.ClearScissor();
                    scissorOn = false;
                }
                ctx.Alpha = item.Alpha;
                ctx.HasClip = item.HasClip;
                ctx.ScreenClip = screenClip;
                if (item.HasClip && item.Graphic.RectTransform is { } rt && !ctx.MayShow(rt)) continue;
                try { item.Graphic.Populate(ctx); }
                catch (Exception e) { Log.Exception(e, $"Drawing {item.Graphic.GetType().Name} on '{item.Graphic.SceneObject.Name}'"); }
            }
        }
        if (scissorOn) list.ClearScissor();
    }

    /// <summary>
    /// Finds what is drawn, in draw order: root canvases and nested canvases that override
    /// sorting, by (sorting layer, order, hierarchy), each one's graphics depth first.
    /// </summary>
    private void Collect()
    {
        for (var i = 0; i < _segmentsInUse; i++) _segmentPool[i].Clear();
        _segmentsInUse = 0;
        _roots.Clear();
        _sequence = 0;
        _rootCanvases.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.FindParentCanvas() is null) _rootCanvases.Add(c);
        }
        // Insertion sort: few root canvases, stable, no allocation.
        for (var i = 1; i < _rootCanvases.Count; i++)
        {
            var c = _rootCanvases[i];
            var j = i - 1;
            while (j >= 0 && CompareRootCanvases(_rootCanvases[j], c) > 0)
            {
                _rootCanvases[j + 1] = _rootCanvases[j];
                j--;
            }
            _rootCanvases[j + 1] = c;
        }
        for (var i = 0; i < _rootCanvases.Count; i++) VisitRoot(_rootCanvases[i], new VisitState(1f, true, default, false));
        for (var i = 1; i < _roots.Count; i++)
        {
            var s = _roots[i];
            var j = i - 1;
            while (j >= 0 && CompareRoots(_roots[j], s) > 0)
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = s;
        }
    }

    private void VisitRoot(Canvas canvas, VisitState state)
    {
        if (_segmentsInUse == _segmentPool.Count) _segmentPool.Add(new List<DrawItem>());
        var items = _segmentPool[_segmentsInUse++];
        _roots.Add(new SortRoot(canvas, canvas.SortingLayerIndex, canvas.SortingOrder, _sequence++, items));
        Visit(canvas.Transform, state, items, canvas);
    }

    private void Visit(Transform t, VisitState s, List<DrawItem> items, Canvas owner)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        var count = comps.Count;
        // First the object's canvas (a nested sorting root takes the state from above its own
        // groups) and its groups; then its graphics, which its own groups affect but its mask does not.
        var inherited = s;
        for (var i = 0; i < count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when c != owner:
                    if (!c.Enabled) return;
                    if (c.OverrideSorting)
                    {
                        VisitRoot(c, inherited);
                        return;
                    }
                    break;
                case CanvasGroup { Enabled: true } g when g.IgnoreParentGroups:
                    s.Alpha = g.Alpha;
                    s.Blocks = g.BlocksRaycasts;
                    break;
                case CanvasGroup { Enabled: true } g:
                    s.Alpha *= g.Alpha;
                    s.Blocks &= g.BlocksRaycasts;
                    break;
                case GraphicRaycaster { Enabled: false }:
                    s.Blocks = false;
                    break;
            }
        }
        var childState = s;
        for (var i = 0; i < count; i++)
        {
            switch (comps[i])
            {
                case Graphic { Enabled: true } gr when gr.IsAlive:
                    items.Add(new DrawItem(gr, s.Alpha, s.Blocks, s.Clip, s.HasClip));
                    break;
                case RectMask2D { Enabled: true } m:
                    var clip = m.WorldClipRect;
                    childState.Clip = childState.HasClip ? childState.Clip.Intersect(clip) : clip;
                    childState.HasClip = true;
                    break;
            }
        }
        s = childState;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], s, items, owner);
    }

    private SceneObject? RaycastCollected(Vector2 screenPoint)
    {
        var world = new Vector2(screenPoint.X, ViewHeightNow() - screenPoint.Y);
        for (var r = _roots.Count - 1; r >= 0; r--)
        {
            var items = _roots[r].Items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                var g = item.Graphic;
                if (!item.Blocks || !g.RaycastTarget || !g.IsAlive) continue;
                if (item.HasClip && !item.Clip.Contains(world)) continue;
                if (g.RectTransform is not { } rt) continue;
                if (!Matrix3x2.Invert(rt.LocalToWorld, out var inv)) continue;
                if (g.Raycast(Vector2.Transform(world, inv))) return g.SceneObject;
            }
        }
        return null;
    }

    private static int CompareRoots(in SortRoot a, in SortRoot b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private int CompareRootCanvases(Canvas a, Canvas b)
    {
        var c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : CompareHierarchy(a.Transform, b.Transform);
    }

    /// <summary>Depth-first order of two transforms: the active scene before the kept one, then by sibling indices.</summary>
    private int CompareHierarchy(Transform a, Transform b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y) return Depth(a) < Depth(b) ? -1 : 1; // an ancestor comes first
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent is not null) return x.SiblingIndex.CompareTo(y.SiblingIndex);
        var sx = x.SceneObject.Scene;
        var sy = y.SceneObject.Scene;
        if (sx != sy) return sx == _host.Scenes.ActiveScene ? -1 : 1;
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    private struct VisitState(float alpha, bool blocks, Rect clip, bool hasClip)
    {
        public float Alpha = alpha;
        public bool Blocks = blocks;
        public Rect Clip = clip;
        public bool HasClip = hasClip;
    }

    private readonly record struct DrawItem(Graphic Graphic, float Alpha, bool Blocks, Rect Clip, bool HasClip);

    private readonly record struct SortRoot(Canvas Canvas, int Layer, int Order, int Sequence, List<DrawItem> Items);
}
