using System.Numerics;

namespace MergeBattle.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<ControllerEntry> _controllers = new();
    private int _controllerSequence;
    private int _laidOutVersion = -1;
    private int _lastViewWidth = -1;
    private int _lastViewHeight = -1;

    /// <summary>
    /// Sizes root canvases to the view and, when anything reported a change (or a layout group's
    /// children were reordered or toggled), runs the size fitters and layout groups from the top
    /// of the hierarchy down. A frame with nothing changed costs a few comparisons (frame phase 8;
    /// pointer handling runs it first too, so hits see the current layout).
    /// </summary>
    internal void Layout()
    {
        var w = _host.Platform.ViewWidth;
        var h = _host.Platform.ViewHeight;
        if (w != _lastViewWidth || h != _lastViewHeight)
        {
            _lastViewWidth = w;
            _lastViewHeight = h;
            LayoutChanged();
        }
        for (var i = 0; i < _canvases.Count; i++) SizeRootCanvas(_canvases[i]);
        if (_controllers.Count == 0) return;
        var childrenChanged = false;
        for (var i = 0; i < _controllers.Count; i++)
        {
            var e = _controllers[i];
            if (e.Controller.ChildrenChanged()) childrenChanged = true;
            var depth = Depth(e.Controller.Owner.Transform);
            if (depth != e.Depth) _controllers[i] = e with { Depth = depth };
        }
        if (!childrenChanged && _laidOutVersion == _layoutVersion) return;
        SortControllers();
        for (var i = 0; i < _controllers.Count; i++)
        {
            var c = _controllers[i].Controller;
            if (!c.Owner.IsActiveAndEnabled) continue;
            try { c.ApplyLayout(); }
            catch (Exception e) { Log.Exception(e, $"Layout of {c.Owner.GetType().Name} on '{c.Owner.SceneObject.Name}'"); }
        }
        _laidOutVersion = _layoutVersion;
    }

    /// <summary>Runs the whole layout pass now (after building a list, before reading its sizes in the same frame).</summary>
    public void ForceLayout()
    {
        LayoutChanged();
        Layout();
    }

    internal void Register(ILayoutController controller)
    {
        for (var i = 0; i < _controllers.Count; i++)
            if (_controllers[i].Controller == controller) return;
        _controllers.Add(new ControllerEntry(controller, Depth(controller.Owner.Transform), _controllerSequence++));
        LayoutChanged();
    }

    internal void Unregister(ILayoutController controller)
    {
        for (var i = 0; i < _controllers.Count; i++)
        {
            if (_controllers[i].Controller != controller) continue;
            _controllers.RemoveAt(i);
            LayoutChanged();
            return;
        }
    }

    /// <summary>Sizes a root canvas to the view through its scaler (nested canvases are left alone).</summary>
    internal void SizeRootCanvas(Canvas c)
    {
        if (!c.IsActiveAndEnabled || c.Transform is not RectTransform rt || c.FindParentCanvas() is not null) return;
        var w = _host.Platform.ViewWidth;
        var h = _host.Platform.ViewHeight;
        var scaler = c.GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.ScaleFactorFor(w, h) : 1f;
        DriveRootCanvas(rt, new Vector2(w / scale, h / scale), scale, new Vector2(w / 2f, h / 2f));
    }

    private static void DriveRootCanvas(RectTransform rt, Vector2 size, float scale, Vector2 worldCenter)
    {
        if (rt.LocalRotation != 0) rt.LocalRotation = 0;
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var wanted = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f);
        if (rt.LocalScale != wanted) rt.LocalScale = wanted;
        var local = rt.Parent is null ? worldCenter : Flat(rt.Parent.InverseTransformPoint(new Vector3(worldCenter, 0)));
        var parentRect = rt.Parent is RectTransform p ? p.Rect : Rect.Zero;
        var half = new Vector2(0.5f, 0.5f);
        rt.SetLayout(half, half, half, local - parentRect.Center, size);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    private void SortControllers()
    {
        for (var i = 1; i < _controllers.Count; i++)
        {
            var e = _controllers[i];
            var j = i - 1;
            while (j >= 0 && Compare(_controllers[j], e) > 0)
            {
                _controllers[j + 1] = _controllers[j];
                j--;
            }
            _controllers[j + 1] = e;
        }

        static int Compare(in ControllerEntry a, in ControllerEntry b)
        {
            var c = a.Depth.CompareTo(b.Depth);
            if (c != 0) return c;
            c = a.Controller.Stage.CompareTo(b.Controller.Stage);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private readonly record struct ControllerEntry(ILayoutController Controller, int Depth, int Sequence);
}
