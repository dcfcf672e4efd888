using MergeBattle.Engine;
using Singletons;

namespace UnlockFeature;

/// <summary>
/// Stand-in of a feature button's lock overlay until the unlock feature lands: shows
/// <see cref="lockObj"/> while the feature is locked and hides it (running
/// <see cref="OnUnlock"/>) once unlocked.
/// </summary>
public sealed class UIUnlockFeature : Behaviour
{
    /// <summary>The feature whose lock this overlay shows.</summary>
    public FeatureType featureType;

    /// <summary>The lock picture shown over the button.</summary>
    public SceneObject? lockObj;

    /// <summary>Runs each time the overlay finds the feature unlocked.</summary>
    public Action? OnUnlock { get; set; }

    /// <summary>Shows or hides the lock by the feature's state.</summary>
    public void LoadFeatureUnlock()
    {
        var unlocked = Singleton.Of<UnlockFeatureService>().IsUnlocked(featureType);
        if (unlocked) OnUnlock?.Invoke();
        lockObj?.SetActive(!unlocked);
    }
}
