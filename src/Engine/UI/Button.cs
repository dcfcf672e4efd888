namespace MergeBattle.Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> on a click: press and release over it, no drag between.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners of a click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button from code (nothing happens when it is not active and interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
