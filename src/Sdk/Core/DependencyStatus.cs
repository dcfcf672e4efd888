namespace MergeBattle.Sdk.Core;

/// <summary>Outcome of the analytics platform's dependency check; only <see cref="Available"/> is a pass.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the platform needs is present.</summary>
    Available,
    /// <summary>A needed component is turned off.</summary>
    UnavailableDisabled,
    /// <summary>A needed component is broken.</summary>
    UnavailableInvalid,
    /// <summary>A needed component is missing.</summary>
    UnavailableMissing,
    /// <summary>The app may not use a needed component.</summary>
    UnavailablePermission,
    /// <summary>A needed component is being updated.</summary>
    UnavailableUpdating,
    /// <summary>A needed component must be updated first.</summary>
    UnavailableUpdaterequired,
    /// <summary>Any other failure.</summary>
    UnavailableOther,
}
