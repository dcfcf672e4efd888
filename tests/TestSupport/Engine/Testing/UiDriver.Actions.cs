using System.Numerics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Testing;

public sealed partial class UiDriver
{
    // ---- Acting ----

    /// <summary>Clicks the element with a real press and release at its centre; throws when it is missing, inactive, covered or not interactable.</summary>
    public void Click(string nameOrPath) => Click(Find(nameOrPath), nameOrPath);

    /// <summary>
    /// Runs frames until the element exists, is active, uncovered and interactable (a window that
    /// is still opening), then clicks it; after <paramref name="maxFrames"/> throws the reason.
    /// </summary>
    public void ClickWhenReady(string nameOrPath, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            var obj = TryFind(nameOrPath);
            if (obj is not null && WhyNotReachable(obj, nameOrPath, ScreenPointOf(obj), requireClickable: true) is null)
            {
                Click(obj, nameOrPath);
                return;
            }
            Frame();
        }
        Click(nameOrPath);
    }

    /// <summary>Clicks an object (see <see cref="Click(string)"/>).</summary>
    public void Click(SceneObject obj) => Click(obj, obj.Name);

    /// <summary>Clicks a screen point (view pixels, y down) without any check.</summary>
    public void ClickAt(Vector2 screenPoint)
    {
        Move(screenPoint);
        _platform.PressPointer();
        Frame();
        _platform.ReleasePointer();
        Frame();
        Frames(FramesAfterClick);
    }

    /// <summary>Drags from one element's centre to another's in <paramref name="steps"/> moves.</summary>
    public void Drag(string fromNameOrPath, string toNameOrPath, int steps = 8)
    {
        var from = Find(fromNameOrPath);
        EnsureReachable(from, fromNameOrPath, ScreenPointOf(from), requireClickable: false);
        Drag(ScreenPointOf(from), ScreenPointOf(toNameOrPath), steps);
    }

    /// <summary>Drags an element's centre by an offset in view pixels.</summary>
    public void DragBy(string nameOrPath, Vector2 offset, int steps = 8)
    {
        var from = Find(nameOrPath);
        var p = ScreenPointOf(from);
        EnsureReachable(from, nameOrPath, p, requireClickable: false);
        Drag(p, p + offset, steps);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and releases (view pixels).</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        if (steps < 1) steps = 1;
        Move(from);
        _platform.PressPointer();
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            _platform.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        _platform.ReleasePointer();
        Frame();
        Frames(FramesAfterClick);
    }

    /// <summary>Clicks an input field, types <paramref name="text"/> and, with <paramref name="submit"/>, presses Enter.</summary>
    public void Type(string nameOrPath, string text, bool submit = false)
    {
        var obj = Find(nameOrPath);
        var field = obj.GetComponent<InputField>() ?? obj.GetComponentInParent<InputField>()
            ?? throw new UiDriverException($"UI element '{nameOrPath}' ({PathOf(obj)}) is not an input field.");
        if (!field.IsFocused) Click(field.SceneObject, nameOrPath);
        if (!field.IsFocused) throw new UiDriverException($"Input field '{nameOrPath}' ({PathOf(field.SceneObject)}) did not take the keyboard after a click.");
        _platform.Type(text);
        Frame();
        if (!submit) return;
        PressKey(Key.Enter);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        _platform.PressKey(key);
        Frame();
    }

    /// <summary>Presses Escape (the back action).</summary>
    public void Back() => PressKey(Key.Escape);

    /// <summary>Turns the wheel over the element by <paramref name="notches"/> (positive = up).</summary>
    public void Scroll(string nameOrPath, float notches)
    {
        Move(ScreenPointOf(nameOrPath));
        _platform.Scroll(notches);
        Frame();
    }

    /// <summary>Moves the pointer to a screen point and runs a frame (enter and exit events happen).</summary>
    public void Move(Vector2 screenPoint)
    {
        _platform.MovePointer(screenPoint);
        Frame();
    }

    /// <summary>Runs one frame.</summary>
    public void Frame() => _host.Frame(FrameSeconds);

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the element exists and is active; throws naming it after <paramref name="maxFrames"/>.</summary>
    public SceneObject WaitFor(string nameOrPath, int maxFrames = 600)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            var o = TryFind(nameOrPath);
            if (o is not null) return o;
            Frame();
        }
        return Find(nameOrPath);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool WaitUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    private void Click(SceneObject obj, string label)
    {
        if (!obj.IsAlive) throw new UiDriverException($"UI element '{label}' was destroyed.");
        if (!obj.ActiveInHierarchy)
            throw new UiDriverException($"Cannot click '{label}' ({PathOf(obj)}): it is inactive ('{FirstInactive(obj)}' is switched off).");
        var p = ScreenPointOf(obj);
        EnsureReachable(obj, label, p, requireClickable: true);
        ClickAt(p);
    }

    /// <summary>Checks that a press at <paramref name="p"/> reaches the element, and that it is interactable.</summary>
    private void EnsureReachable(SceneObject obj, string label, Vector2 p, bool requireClickable)
    {
        var why = WhyNotReachable(obj, label, p, requireClickable);
        if (why is not null) throw new UiDriverException(why);
    }

    /// <summary>Null when a press at <paramref name="p"/> reaches the element (and it takes input); else the reason.</summary>
    private string? WhyNotReachable(SceneObject obj, string label, Vector2 p, bool requireClickable)
    {
        var path = PathOf(obj);
        if (obj.Transform is RectTransform)
        {
            if (FindCanvas(obj) is null) return $"Cannot press '{label}' ({path}): it is not under an enabled canvas, so it is neither drawn nor hit.";
            if (p.X < 0 || p.Y < 0 || p.X > _platform.ViewWidth || p.Y > _platform.ViewHeight)
                return $"Cannot press '{label}' ({path}): its centre ({p.X:0.#}, {p.Y:0.#}) is off screen.";
        }
        var hit = _host.Ui.Raycast(p);
        if (hit is null && obj.Transform is not RectTransform) hit = _host.Ui.WorldRaycast?.Invoke(p);
        if (hit is null)
            return $"Cannot press '{label}' ({path}): nothing takes the pointer at ({p.X:0.#}, {p.Y:0.#}) " +
                   "(no raycast-target graphic there, a canvas group blocks raycasts, or a mask clips it).";
        var reaches = IsInSubtree(hit, obj);
        if (!reaches && requireClickable)
        {
            var handler = UiSystem.FindHandler<IPointerClickHandler>(hit);
            reaches = handler is not null && handler == UiSystem.FindHandler<IPointerClickHandler>(obj);
        }
        if (!reaches && !requireClickable)
        {
            var drag = UiSystem.FindHandler<IDragHandler>(hit);
            reaches = drag is not null && drag == UiSystem.FindHandler<IDragHandler>(obj);
        }
        if (!reaches) return $"Cannot press '{label}' ({path}): the point ({p.X:0.#}, {p.Y:0.#}) is covered by '{PathOf(hit)}'.";
        if (!requireClickable) return null;
        var target = UiSystem.FindHandler<IPointerClickHandler>(hit);
        if (target is null) return null;
        foreach (var c in target.Components)
            if (c is Selectable sel && !sel.IsInteractable())
                return $"Cannot click '{label}' ({path}): '{PathOf(target)}' is not interactable.";
        return null;
    }
}
