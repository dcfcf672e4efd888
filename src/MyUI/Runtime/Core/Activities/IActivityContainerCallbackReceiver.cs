namespace MyUI.Runtime.Core.Activities;

/// <summary>Hears every show and hide of an activity layer, in the order receivers were added.</summary>
public interface IActivityContainerCallbackReceiver
{
    /// <summary>Before a show's will-step.</summary>
    void BeforeShow(Activity activity, IReadOnlyList<object?> args);
    /// <summary>After a show's did-step.</summary>
    void AfterShow(Activity activity, IReadOnlyList<object?> args);
    /// <summary>Before a hide's will-step.</summary>
    void BeforeHide(Activity activity, IReadOnlyList<object?> args);
    /// <summary>After a hide's did-step.</summary>
    void AfterHide(Activity activity, IReadOnlyList<object?> args);
}
