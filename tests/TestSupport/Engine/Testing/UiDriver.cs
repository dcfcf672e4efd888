using System.Numerics;
using System.Text;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Testing;

/// <summary>
/// Plays the UI of a headless host the way a player would: finds elements by object path
/// ("Canvas/Panel/Button", matched from a scene root or from any object) or by name anywhere
/// in the loaded scenes (active objects only unless asked), reads texts, and clicks, drags and
/// types with real pointer and key input through <see cref="HeadlessPlatform"/>, running
/// frames in between. A name also matches an object named "&lt;name&gt;(Clone)". Every failure
/// throws a <see cref="UiDriverException"/> that names the element and says why.
/// </summary>
public sealed partial class UiDriver
{
    private readonly EngineHost _host;
    private readonly HeadlessPlatform _platform;

    /// <summary>Drives a host that runs on a <see cref="HeadlessPlatform"/>.</summary>
    public UiDriver(EngineHost host, float frameSeconds = 1f / 60f)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _platform = host.Platform as HeadlessPlatform
                    ?? throw new ArgumentException("The UI driver needs a host running on HeadlessPlatform.", nameof(host));
        FrameSeconds = frameSeconds;
    }

    /// <summary>The driven host.</summary>
    public EngineHost Host => _host;

    /// <summary>Length of each frame the driver runs, seconds.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Frames to run after a click's release (lets handlers' next-frame work happen).</summary>
    public int FramesAfterClick { get; set; } = 1;

    // ---- Finding ----

    /// <summary>The element, or null when there is none (inactive ones only with <paramref name="includeInactive"/>).</summary>
    public SceneObject? TryFind(string nameOrPath, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        foreach (var o in Candidates(nameOrPath))
            if (includeInactive || o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The element; throws naming it when it is missing or inactive.</summary>
    public SceneObject Find(string nameOrPath, bool includeInactive = false)
    {
        var found = TryFind(nameOrPath, includeInactive);
        if (found is not null) return found;
        var inactive = TryFind(nameOrPath, includeInactive: true);
        if (inactive is not null)
            throw new UiDriverException($"UI element '{nameOrPath}' ({PathOf(inactive)}) is inactive: '{FirstInactive(inactive)}' is switched off.");
        throw new UiDriverException($"UI element '{nameOrPath}' was not found in the loaded scenes. Active UI objects: {DescribeActive(40)}");
    }

    /// <summary>Every element with that name or path, in hierarchy order.</summary>
    public IReadOnlyList<SceneObject> FindAll(string nameOrPath, bool includeInactive = false)
    {
        var list = new List<SceneObject>();
        foreach (var o in Candidates(nameOrPath))
            if ((includeInactive || o.ActiveInHierarchy) && !list.Contains(o)) list.Add(o);
        return list;
    }

    /// <summary>True when the element exists (and is active unless <paramref name="includeInactive"/>).</summary>
    public bool Exists(string nameOrPath, bool includeInactive = false) => TryFind(nameOrPath, includeInactive) is not null;

    /// <summary>A component of type T on the element or below it; throws naming both when there is none.</summary>
    public T Get<T>(string nameOrPath, bool includeInactive = false) where T : class
    {
        var obj = Find(nameOrPath, includeInactive);
        return obj.GetComponent<T>() ?? obj.GetComponentInChildren<T>(includeInactive)
            ?? throw new UiDriverException($"UI element '{nameOrPath}' ({PathOf(obj)}) has no {typeof(T).Name}.");
    }

    /// <summary>
    /// True when the element is active, under an enabled canvas, not faded out by its canvas
    /// groups, on screen and not clipped away by a mask. False (no error) when it does not exist.
    /// </summary>
    public bool IsVisible(string nameOrPath)
    {
        var obj = TryFind(nameOrPath);
        return obj is not null && IsVisible(obj);
    }

    /// <summary>See <see cref="IsVisible(string)"/>.</summary>
    public bool IsVisible(SceneObject obj)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy || obj.Transform is not RectTransform rt) return false;
        if (FindCanvas(obj) is null) return false;
        if (GroupAlpha(obj) <= 0) return false;
        _host.Ui.Raycast(Vector2.Zero); // brings the layout up to date
        var screen = rt.ScreenRect;
        var view = new Rect(0, 0, _platform.ViewWidth, _platform.ViewHeight);
        if (screen.Width <= 0 && screen.Height <= 0) return false;
        if (!screen.Overlaps(view) && !view.Contains(screen.Center)) return false;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            var mask = t.SceneObject.GetComponent<RectMask2D>();
            if (mask is null || !mask.Enabled) continue;
            var clip = mask.WorldClipRect;
            var w = rt.WorldRect;
            if (!clip.Overlaps(w) && !clip.Contains(w.Center)) return false;
        }
        return true;
    }

    /// <summary>True when the element's selectable (on it or the nearest above it) takes input; throws when it has none.</summary>
    public bool IsInteractable(string nameOrPath)
    {
        var obj = Find(nameOrPath);
        var s = obj.GetComponent<Selectable>() ?? obj.GetComponentInParent<Selectable>()
            ?? throw new UiDriverException($"UI element '{nameOrPath}' ({PathOf(obj)}) is not a button or other selectable.");
        return s.IsActiveAndEnabled && s.IsInteractable();
    }

    // ---- Reading ----

    /// <summary>The text shown by the element (its own <see cref="Text"/> or the first one below it), tags removed.</summary>
    public string TextOf(string nameOrPath) => FindText(nameOrPath).PlainText;

    /// <summary>The text of the element as the game set it, tags included.</summary>
    public string RawTextOf(string nameOrPath) => FindText(nameOrPath).Value;

    /// <summary>Every shown text below the element (its own first), tags removed.</summary>
    public IReadOnlyList<string> TextsUnder(string nameOrPath)
    {
        var obj = Find(nameOrPath);
        return obj.GetComponentsInChildren<Text>().Select(t => t.PlainText).ToList();
    }

    /// <summary>Where the driver would press the element: its rect's centre (or a world object's place through the main camera), view pixels.</summary>
    public Vector2 ScreenPointOf(string nameOrPath) => ScreenPointOf(Find(nameOrPath));

    /// <summary>See <see cref="ScreenPointOf(string)"/>.</summary>
    public Vector2 ScreenPointOf(SceneObject obj)
    {
        _host.Ui.Raycast(Vector2.Zero);
        if (obj.Transform is RectTransform rt) return rt.ScreenCenter;
        var cam = Camera2D.Main ?? throw new UiDriverException($"'{PathOf(obj)}' is a world object and there is no camera to find it on screen.");
        return cam.WorldToScreen(obj.Transform.Position, _platform.ViewWidth, _platform.ViewHeight);
    }

    // ---- Diagnostics ----

    /// <summary>Slash path of an object from its scene root.</summary>
    public static string PathOf(SceneObject obj)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>Names of active objects under canvases, up to <paramref name="limit"/>, for error messages.</summary>
    public string DescribeActive(int limit = 40)
    {
        var sb = new StringBuilder();
        var n = 0;
        foreach (var root in Roots())
            Describe(root, false, sb, ref n, limit);
        if (n == 0) return "(none)";
        if (n > limit) sb.Append(", ...");
        return sb.ToString();
    }

    private void Describe(Transform t, bool underCanvas, StringBuilder sb, ref int n, int limit)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        underCanvas |= obj.GetComponent<Canvas>() is { Enabled: true };
        if (underCanvas)
        {
            n++;
            if (n <= limit)
            {
                if (sb.Length > 0) sb.Append(", ");
                sb.Append('\'').Append(obj.Name).Append('\'');
            }
        }
        foreach (var c in t.Children) Describe(c, underCanvas, sb, ref n, limit);
    }

    private Text FindText(string nameOrPath)
    {
        var obj = Find(nameOrPath);
        if (obj.GetComponent<InputField>() is { TextComponent: { } tc }) return tc;
        return obj.GetComponent<Text>() ?? obj.GetComponentInChildren<Text>()
            ?? throw new UiDriverException($"UI element '{nameOrPath}' ({PathOf(obj)}) shows no text.");
    }

    private IEnumerable<Transform> Roots()
    {
        foreach (var scene in _host.Scenes.LoadedScenes)
            foreach (var root in scene.Roots.ToArray())
                yield return root.Transform;
    }

    /// <summary>Objects matching a name or a path, in hierarchy order (active or not).</summary>
    private IEnumerable<SceneObject> Candidates(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) yield break;
        foreach (var root in Roots())
            foreach (var start in Walk(root))
            {
                if (!NameMatches(start.SceneObject.Name, parts[0])) continue;
                var end = Follow(start, parts, 1);
                if (end is not null) yield return end.SceneObject;
            }
    }

    private static Transform? Follow(Transform t, string[] parts, int index)
    {
        if (index == parts.Length) return t;
        Transform? inactiveMatch = null;
        foreach (var c in t.Children)
        {
            if (!NameMatches(c.SceneObject.Name, parts[index])) continue;
            var end = Follow(c, parts, index + 1);
            if (end is null) continue;
            if (end.SceneObject.ActiveInHierarchy) return end;
            inactiveMatch ??= end;
        }
        return inactiveMatch;
    }

    private static IEnumerable<Transform> Walk(Transform t)
    {
        yield return t;
        foreach (var c in t.Children.ToArray())
            foreach (var d in Walk(c))
                yield return d;
    }

    private static bool NameMatches(string name, string wanted) =>
        name == wanted || (name.Length == wanted.Length + 7 && name.StartsWith(wanted, StringComparison.Ordinal) && name.EndsWith("(Clone)", StringComparison.Ordinal));

    private static Canvas? FindCanvas(SceneObject obj)
    {
        // The nearest canvas decides: a disabled one hides its subtree.
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) return c.Enabled ? c : null;
        return null;
    }

    private static float GroupAlpha(SceneObject obj)
    {
        var a = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            a *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    private static string FirstInactive(SceneObject obj)
    {
        var chain = new List<Transform>();
        for (var t = obj.Transform; t is not null; t = t.Parent) chain.Add(t);
        for (var i = chain.Count - 1; i >= 0; i--)
            if (!chain[i].SceneObject.ActiveSelf) return PathOf(chain[i].SceneObject);
        return PathOf(obj);
    }

    private static bool IsInSubtree(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }
}
