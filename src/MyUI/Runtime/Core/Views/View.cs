using MyUI.Runtime.Foundation;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Shared;

namespace MyUI.Runtime.Core.Views;

/// <summary>
/// The base of every visible element of the window framework: a component on an object with a
/// rect transform and a canvas group. Every member answers a neutral value once destroyed.
/// </summary>
public abstract class View : Behaviour, IView
{
    private RectTransform? _rectTransform;
    private CanvasGroup? _canvasGroup;
    private RectTransform? _parent;

    /// <summary>When set, <see cref="SetIdentifer"/> takes the template's name as the identifier.</summary>
    public bool UsePrefabNameAsIdentifier { get; set; } = true;

    /// <summary>The name partner patterns of transition animations are matched against.</summary>
    public string? Identifier { get; set; }

    /// <summary>The settings handed over by the layer that gave the view out.</summary>
    public NavoraSettings? Settings { get; set; }

    /// <summary>The settings in force: the layer's, else the installed defaults.</summary>
    protected NavoraSettings EffectiveSettings => Settings ?? NavoraSettings.DefaultSettings;

    /// <summary>The object's name ("" once gone); writing renames it.</summary>
    public new virtual string Name
    {
        get => IsAlive ? SceneObject.Name : "";
        set { if (IsAlive) SceneObject.Name = value; }
    }

    /// <summary>The rect transform of the object (views live on UI objects).</summary>
    public virtual RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null || !_rectTransform.IsAlive)
                _rectTransform = Transform as RectTransform ?? throw new InvalidOperationException($"The view '{SceneObject.Name}' needs a RectTransform.");
            return _rectTransform;
        }
    }

    /// <summary>The rect the view is logically attached to (no re-parenting happens here).</summary>
    public virtual RectTransform? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    /// <summary>The scene object.</summary>
    public virtual SceneObject Owner => SceneObject;

    /// <summary>The object's own active flag (false once gone); writing changes it only when it differs.</summary>
    public virtual bool ActiveSelf
    {
        get => IsAlive && SceneObject.ActiveSelf;
        set { if (IsAlive && SceneObject.ActiveSelf != value) SceneObject.SetActive(value); }
    }

    /// <summary>The canvas group's alpha (0 once gone).</summary>
    public virtual float Alpha
    {
        get => IsAlive ? CanvasGroup.Alpha : 0f;
        set { if (IsAlive) CanvasGroup.Alpha = value; }
    }

    /// <summary>The canvas group's interactable flag (false once gone).</summary>
    public virtual bool Interactable
    {
        get => IsAlive && CanvasGroup.Interactable;
        set { if (IsAlive) CanvasGroup.Interactable = value; }
    }

    /// <summary>The canvas group, fetched or added on first use.</summary>
    public virtual CanvasGroup CanvasGroup
    {
        get
        {
            if (_canvasGroup is null || !_canvasGroup.IsAlive) _canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
            return _canvasGroup;
        }
    }

    /// <summary>With the template-name flag set, the identifier becomes the object's name without "(Clone)".</summary>
    public void SetIdentifer()
    {
        if (UsePrefabNameAsIdentifier && IsAlive) Identifier = SceneObject.Name.Replace("(Clone)", "", StringComparison.Ordinal);
    }

    /// <summary>Awaits the tasks one after another in enumeration order; the first failure ends the wait.</summary>
    public static async Task WaitForAsync(IEnumerable<Task> tasks)
    {
        foreach (var task in tasks) await task.Inline();
    }

    /// <summary>Stretches the view over <paramref name="parent"/> (it becomes the last child).</summary>
    protected void FillParent(RectTransform? parent)
    {
        if (IsAlive && parent is not null && parent.IsAlive) RectTransform.FillParent(parent);
    }
}
