/*
 * Adapts delegates to the activity-layer receiver interface. The constructor subscribes the given
 * callbacks to four events, and each interface method raises the matching event with its arguments
 * unchanged. Since the events are public, more handlers can join or leave after construction, and
 * they run in subscription order, the constructor's first.
 */
namespace MyUI.Runtime.Core.Activities;

/// <summary>An activity-layer receiver made of callbacks.</summary>
public sealed class AnonymousActivityContainerCallbackReceiver : IActivityContainerCallbackReceiver
{
    /// <summary>Wraps the given callbacks.</summary>
    public AnonymousActivityContainerCallbackReceiver(
        Action<Activity, IReadOnlyList<object?>>? onBeforeShow = null, Action<Activity, IReadOnlyList<object?>>? onAfterShow = null,
        Action<Activity, IReadOnlyList<object?>>? onBeforeHide = null, Action<Activity, IReadOnlyList<object?>>? onAfterHide = null)
    {
        // Adding a null callback leaves the event null, and the null-conditional calls below then
        // skip it. A receiver built with only onAfterShow, for instance, does nothing on the other
        // three calls.
        OnBeforeShow += onBeforeShow;
        OnAfterShow += onAfterShow;
        OnBeforeHide += onBeforeHide;
        OnAfterHide += onAfterHide;
    }

    /// <summary>After a hide.</summary>
    public event Action<Activity, IReadOnlyList<object?>>? OnAfterHide;
    /// <summary>After a show.</summary>
    public event Action<Activity, IReadOnlyList<object?>>? OnAfterShow;
    /// <summary>Before a hide.</summary>
    public event Action<Activity, IReadOnlyList<object?>>? OnBeforeHide;
    /// <summary>Before a show.</summary>
    public event Action<Activity, IReadOnlyList<object?>>? OnBeforeShow;

    /// <inheritdoc />
    public void BeforeShow(Activity activity, IReadOnlyList<object?> args) => OnBeforeShow?.Invoke(activity, args);
    /// <inheritdoc />
    public void AfterShow(Activity activity, IReadOnlyList<object?> args) => OnAfterShow?.Invoke(activity, args);
    /// <inheritdoc />
    public void BeforeHide(Activity activity, IReadOnlyList<object?> args) => OnBeforeHide?.Invoke(activity, args);
    /// <inheritdoc />
    public void AfterHide(Activity activity, IReadOnlyList<object?> args) => OnAfterHide?.Invoke(activity, args);
}
