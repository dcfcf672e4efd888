using MergeBattle.Engine;

namespace MyUI.Runtime.Core.Views;

/// <summary>Raises <see cref="OnDispatch"/> when its object is destroyed.</summary>
public sealed class DestroyedEventDispatcher : Behaviour
{
    /// <summary>Raised once, when the object is destroyed.</summary>
    public event Action? OnDispatch;

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        var handlers = OnDispatch;
        OnDispatch = null;
        handlers?.Invoke();
    }
}
