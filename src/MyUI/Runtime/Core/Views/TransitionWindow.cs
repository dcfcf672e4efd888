using MyUI.Runtime.Foundation.Animation;
using MyUI.Runtime.Foundation.PriorityCollection;

namespace MyUI.Runtime.Core.Views;

/// <summary>
/// What screens, modals and activities share: their listeners in priority order and the state of
/// the transition that is running (whether one runs, its kind and its progress).
/// </summary>
/// <typeparam name="TListener">The hooks the window's listeners hear.</typeparam>
/// <typeparam name="TKind">The window's kinds of transition animation.</typeparam>
public abstract class TransitionWindow<TListener, TKind> : Window
    where TListener : class
    where TKind : struct
{
    private IProgress<float>? _transitionProgressReporter;

    /// <summary>True from the start of a will-step to the end of its did-step.</summary>
    public bool IsTransitioning { get; protected set; }

    /// <summary>The kind of the running transition, null when idle.</summary>
    public TKind? TransitionAnimationType { get; protected set; }

    /// <summary>Progress of the running transition animation, 0 to 1.</summary>
    public float TransitionAnimationProgress { get; private set; }

    /// <summary>Raised with each new progress value.</summary>
    public event Action<float>? TransitionAnimationProgressChanged;

    /// <summary>The listeners, in the order their hooks run.</summary>
    public PriorityList<TListener> LifecycleEvents { get; } = new();

    /// <summary>Reports animation progress synchronously into <see cref="SetTransitionProgress"/>.</summary>
    protected IProgress<float> TransitionProgressReporter => _transitionProgressReporter ??= new SyncProgress<float>(SetTransitionProgress);

    /// <summary>Adds a listener; equal priorities run in the order added.</summary>
    public void AddLifecycleEvent(TListener listener, int priority = 0) => LifecycleEvents.Add(listener, priority);

    /// <summary>Removes the first occurrence of a listener.</summary>
    public void RemoveLifecycleEvent(TListener listener) => LifecycleEvents.Remove(listener);

    /// <summary>Stores the progress and raises <see cref="TransitionAnimationProgressChanged"/>.</summary>
    public void SetTransitionProgress(float progress)
    {
        TransitionAnimationProgress = progress;
        TransitionAnimationProgressChanged?.Invoke(progress);
    }
}
