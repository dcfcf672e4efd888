/*
 * Ties a tutorial condition to a feature's unlock state, asking the unlock service afresh on each
 * check instead of keeping a result.
 */
using MessagePubSub;
using Singletons;
using UnlockFeature;

namespace Tutorial;

/// <summary>Met when the feature <c>TargetId</c> is open. Hears <c>unlock_feature_has_new_unlocked</c>.</summary>
public sealed class TutorialFeatureUnlockedUnlocker : TutorialUnlocker
{
    public override TutorialUnlockType TutorialUnlockType => TutorialUnlockType.feature_unlocked;

    /// <summary>
    /// The payload is ignored, so another feature's unlock also re-queries TargetId.
    /// </summary>
    public override void RegisterEvents() => Listen(MessageId.unlock_feature_has_new_unlocked, _ => OnNewFeatureUnlocked());

    /// <summary>
    /// Catches a feature opened before listening began, for which no new message would come.
    /// </summary>
    public override void TriggerAfterInitData() => OnNewFeatureUnlocked();

    /// <summary>The check.</summary>
    public void OnNewFeatureUnlocked() => CheckNow(Singleton.Of<UnlockFeatureService>().IsUnlocked((FeatureType)TargetId));
}
