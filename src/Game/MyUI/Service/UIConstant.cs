namespace MyUI.Service;

/// <summary>The names of the five container layers, back to front.</summary>
public static class UIConstant
{
    /// <summary>The screen layer: the one screen stack.</summary>
    public const string Screens = "Screens";

    /// <summary>An activity layer behind the modals: the main-menu bar.</summary>
    public const string ActivitiesBehindModal = "ActivitiesBehindModal";

    /// <summary>The modal layer: every modal.</summary>
    public const string Modals = "Modals";

    /// <summary>An activity layer in front of the modals: the loading view; the default of the activity operations.</summary>
    public const string Activities = "Activities";

    /// <summary>The front activity layer: text, reward and strength-buff toasts.</summary>
    public const string ActivitiesNotification = "ActivitiesNotification";
}
