namespace Notification;

/// <summary>A red-dot rule: which dot it answers for and its state now.</summary>
public abstract class BaseNotification
{
    /// <summary>The dot this rule answers for.</summary>
    public abstract NotificationType NotificationType { get; }

    /// <summary>Evaluates the rule now: <c>normal</c> when its condition holds, else <c>none</c>.</summary>
    public abstract ShowNotificationType GetNotification();

    /// <summary>The talent dots' common gates, in order: talent is unlocked and no tutorial step runs.</summary>
    protected static bool TalentDotsAllowed() =>
        Singletons.Singleton.Of<UnlockFeature.UnlockFeatureService>().IsUnlocked(UnlockFeature.FeatureType.talent)
        && !Player.PlayerService.TutorialService.IsInAnyTutorial();

    /// <summary>The state of a condition.</summary>
    protected static ShowNotificationType When(bool condition) => condition ? ShowNotificationType.normal : ShowNotificationType.none;
}
