/*
 * Turns plain delegates into receivers registered on an activity layer. Both overloads build an
 * AnonymousActivityContainerCallbackReceiver, add it to the layer and return that instance, which
 * is what a later RemoveCallbackReceiver needs. They differ in scope: one passes on what the layer
 * reports, the other filters by a single activity and ties removal to the layer object's
 * destruction.
 */
using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Activities;

/// <summary>Callback forms of activity-layer receivers.</summary>
public static class ActivityContainerExtensions
{
    /// <summary>Wraps the callbacks in a receiver and adds it to the layer.</summary>
    public static AnonymousActivityContainerCallbackReceiver AddCallbackReceiver(this ActivityContainer self,
        Action<Activity, IReadOnlyList<object?>>? onBeforeShow = null, Action<Activity, IReadOnlyList<object?>>? onAfterShow = null,
        Action<Activity, IReadOnlyList<object?>>? onBeforeHide = null, Action<Activity, IReadOnlyList<object?>>? onAfterHide = null)
    {
        var receiver = new AnonymousActivityContainerCallbackReceiver(onBeforeShow, onAfterShow, onBeforeHide, onAfterHide);
        self.AddCallbackReceiver(receiver);
        return receiver;
    }

    /// <summary>Adds a receiver that hears only <paramref name="activity"/>; it leaves the layer when the layer's object is destroyed.</summary>
    public static AnonymousActivityContainerCallbackReceiver AddCallbackReceiver(this ActivityContainer self, Activity activity,
        Action<IReadOnlyList<object?>>? onBeforeShow = null, Action<IReadOnlyList<object?>>? onAfterShow = null,
        Action<IReadOnlyList<object?>>? onBeforeHide = null, Action<IReadOnlyList<object?>>? onAfterHide = null)
    {
        // The wrappers are never null even when a callback is, so the null check sits inside each.
        // The activity is dropped from the arguments because the caller already chose it.
        var receiver = new AnonymousActivityContainerCallbackReceiver(
            (a, args) => { if (a == activity) onBeforeShow?.Invoke(args); },
            (a, args) => { if (a == activity) onAfterShow?.Invoke(args); },
            (a, args) => { if (a == activity) onBeforeHide?.Invoke(args); },
            (a, args) => { if (a == activity) onAfterHide?.Invoke(args); });
        self.AddCallbackReceiver(receiver);
        // Removal follows the layer's object, not the activity, so the receiver stays registered
        // after a hide. Removing it by hand earlier is fine, since the later removal then finds
        // nothing.
        self.SceneObject.GetOrAddComponent<DestroyedEventDispatcher>().OnDispatch += () => self.RemoveCallbackReceiver(receiver);
        return receiver;
    }
}
