using System.Numerics;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.UI;

public sealed partial class UiSystem
{
    private readonly PointerEventData _pointer = new();
    private readonly List<SceneObject> _hovered = new();
    private readonly List<SceneObject> _chain = new();
    private bool _hadPointer;
    private InputField? _focused;

    /// <summary>Distance in view pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// Finds the world object under a screen point when no UI graphic is hit (the game wires
    /// this to its 2D point query); pointer events then go to that object and its ancestors.
    /// </summary>
    public Func<Vector2, SceneObject?>? WorldRaycast { get; set; }

    /// <summary>Raised when Escape is pressed and no input field has the keyboard.</summary>
    public event Action? BackPressed;

    /// <summary>The pointer as the last frame saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>True when the pointer was over a UI graphic in the last input phase.</summary>
    public bool IsPointerOverUi => _pointer.IsOverUi;

    /// <summary>The input field that has the keyboard, or null.</summary>
    public InputField? FocusedInput => _focused;

    /// <summary>
    /// Routes this frame's pointer and keys (frame phase 1). Listed button events are played in
    /// order, each at its own position, then the pointer's resting place this frame; without a
    /// list the polled edge flags stand for at most one press and one release.
    /// </summary>
    internal void HandleInput(InputState input)
    {
        Layout();
        Collect();
        var events = input.PointerEvents;
        if (events.Count == 0)
        {
            var hit = RoutePointer(input.PointerPosition, input.PointerInView, input.PointerPressed, input.PointerDown, input.PointerReleased);
            Scroll(hit, input.Wheel);
        }
        else
        {
            for (var i = 0; i < events.Count; i++)
            {
                if (i > 0)
                {
                    // An earlier click may have opened or closed a window.
                    Layout();
                    Collect();
                }
                var e = events[i];
                RoutePointer(e.Position, e.InView, pressed: e.Down, down: e.Down, released: !e.Down);
            }
            Layout();
            Collect();
            var hit = RoutePointer(input.PointerPosition, input.PointerInView, false, input.PointerDown, false);
            Scroll(hit, input.Wheel);
        }
        Keys(input);
    }

    private SceneObject? RoutePointer(Vector2 pos, bool inView, bool pressed, bool down, bool released)
    {
        var p = _pointer;
        p.Delta = _hadPointer ? pos - p.Position : Vector2.Zero;
        p.Position = pos;
        _hadPointer = true;

        SceneObject? hit = null;
        if (inView)
        {
            hit = RaycastCollected(pos);
            p.IsOverUi = hit is not null;
            if (hit is null && WorldRaycast is { } world)
            {
                try { hit = world(pos); }
                catch (Exception e) { Log.Exception(e, "World raycast"); }
                if (hit is not null && !hit.IsAlive) hit = null;
            }
        }
        else p.IsOverUi = false;
        p.PointerCurrentRaycast = hit;

        UpdateHover(hit);
        if (pressed) Press(hit, pos);
        if (down || released) DragStep(pos);
        if (released) Release(hit);
        return hit;
    }

    private void Scroll(SceneObject? hit, float wheel)
    {
        if (wheel == 0 || hit is null) return;
        _pointer.ScrollDelta = new Vector2(0, wheel);
        ExecuteHierarchy<IScrollHandler>(hit, static (h, e) => h.OnScroll(e));
        _pointer.ScrollDelta = Vector2.Zero;
    }

    internal void Focus(InputField field)
    {
        if (_focused == field) return;
        var old = _focused;
        _focused = field;
        old?.LoseFocus();
    }

    internal void Unfocus(InputField field)
    {
        if (_focused == field) _focused = null;
    }

    private void Keys(InputState input)
    {
        if (_focused is { } f && (!f.IsActiveAndEnabled || !f.IsInteractable()))
        {
            _focused = null;
            f.LoseFocus();
        }
        if (_focused is { } focused)
        {
            focused.ProcessKeys(input);
            return;
        }
        if (input.WasPressed(Key.Escape))
        {
            try { BackPressed?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "Back action"); }
        }
    }

    private void UpdateHover(SceneObject? hit)
    {
        var p = _pointer;
        if (hit == p.PointerEnter && (hit is null || hit.IsAlive)) return;
        _chain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) _chain.Add(t.SceneObject);
        for (var i = 0; i < _hovered.Count; i++)
        {
            var o = _hovered[i];
            if (!_chain.Contains(o) && o.IsAlive) Execute<IPointerExitHandler>(o, static (h, e) => h.OnPointerExit(e));
        }
        p.PointerEnter = hit;
        for (var i = 0; i < _chain.Count; i++)
        {
            var o = _chain[i];
            if (!_hovered.Contains(o) && o.IsAlive) Execute<IPointerEnterHandler>(o, static (h, e) => h.OnPointerEnter(e));
        }
        _hovered.Clear();
        _hovered.AddRange(_chain);
    }

    private void Press(SceneObject? hit, Vector2 pos)
    {
        var p = _pointer;
        if (_focused is { } f && (hit is null || !IsInSubtree(hit, f.SceneObject)))
        {
            _focused = null;
            f.LoseFocus();
        }
        p.PressPosition = pos;
        p.PressTime = (float)_host.Clock.UnscaledTime;
        p.Dragging = false;
        p.EligibleForClick = true;
        p.RawPointerPress = hit;
        p.PointerPress = null;
        p.PointerDrag = null;
        if (hit is null) return;
        var down = ExecuteHierarchy<IPointerDownHandler>(hit, static (h, e) => h.OnPointerDown(e));
        p.PointerPress = down ?? FindHandler<IPointerClickHandler>(hit);
        p.PointerDrag = FindHandler<IDragHandler>(hit);
        if (p.PointerDrag is { } drag) Execute<IInitializePotentialDragHandler>(drag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void DragStep(Vector2 pos)
    {
        var p = _pointer;
        if (p.PointerDrag is not { } drag) return;
        if (!drag.IsAlive)
        {
            p.PointerDrag = null;
            p.Dragging = false;
            return;
        }
        if (!p.Dragging && Vector2.Distance(pos, p.PressPosition) >= DragThreshold)
        {
            p.Dragging = true;
            p.EligibleForClick = false;
            if (p.PointerPress is { } press && press != drag)
            {
                if (press.IsAlive) Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
            Execute<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
        }
        if (p.Dragging && p.Delta != Vector2.Zero && drag.IsAlive) Execute<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(SceneObject? hit)
    {
        var p = _pointer;
        var press = p.PointerPress;
        if (press is not null && press.IsAlive)
        {
            Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            var clickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
            if (p.EligibleForClick && clickTarget == press && press.IsAlive)
                Execute<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        }
        if (p.Dragging && p.PointerDrag is not null)
        {
            if (hit is not null && hit.IsAlive) ExecuteHierarchy<IDropHandler>(hit, static (h, e) => h.OnDrop(e));
            if (p.PointerDrag.IsAlive) Execute<IEndDragHandler>(p.PointerDrag, static (h, e) => h.OnEndDrag(e));
        }
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }

    /// <summary>Calls the handler on every live, enabled component of type T on the object; true when there was one.</summary>
    private bool Execute<T>(SceneObject obj, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var handled = false;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !IsLive(comps[i])) continue;
            handled = true;
            try { call(h, _pointer); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{obj.Name}'"); }
            if (!obj.IsAlive) break;
        }
        return handled;
    }

    /// <summary>Sends to the nearest object, from <paramref name="obj"/> up, that handles T; returns it.</summary>
    private SceneObject? ExecuteHierarchy<T>(SceneObject obj, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(obj);
        if (target is not null) Execute(target, call);
        return target;
    }

    /// <summary>
    /// The object a pointer event of handler type T on <paramref name="obj"/> goes to: the nearest
    /// one, from <paramref name="obj"/> up, with an enabled T.
    /// </summary>
    public static SceneObject? FindHandler<T>(SceneObject obj) where T : class
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i])) return t.SceneObject;
        }
        return null;
    }

    private static bool IsLive(Component c) => c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static bool IsInSubtree(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }
}
