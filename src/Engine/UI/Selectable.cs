namespace MergeBattle.Engine.UI;

/// <summary>
/// The base of widgets that take the pointer. It handles down, up, enter and exit, so presses on
/// it (or its children) stop here: a selectable that is not interactable, or sits under a
/// non-interactable canvas group, swallows them without acting. Its state tints
/// <see cref="TargetGraphic"/>. Subclasses override the pointer callbacks and
/// <see cref="Behaviour.OnDisabled"/> (calling the base).
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;

    /// <summary>When false the widget ignores input (and shows its disabled tint).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyState();
        }
    }

    /// <summary>The graphic tinted by the state (usually the widget's background image).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>How the state is shown.</summary>
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>State tints.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True between a press on the widget and its release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the pointer is over the widget.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>The current visible state.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when this widget and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsPressed = true;
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState();
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => ApplyState();

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        IsPressed = false;
        IsPointerInside = false;
        ApplyState();
    }

    /// <inheritdoc />
    protected internal override void OnLateFrame()
    {
        // Groups above can change interactability without telling anyone.
        ApplyState();
    }

    /// <summary>Applies the tint of the current state to the target graphic.</summary>
    protected void ApplyState()
    {
        if (TargetGraphic is not { } g) return;
        if (Transition != SelectionTransition.ColorTint)
        {
            g.RendererTint = Color.White;
            return;
        }
        var c = Colors;
        g.RendererTint = CurrentState switch
        {
            SelectionState.Disabled => c.Disabled,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Highlighted => c.Highlighted,
            _ => c.Normal,
        };
    }
}
