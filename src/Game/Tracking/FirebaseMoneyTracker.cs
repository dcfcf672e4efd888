using Money;

namespace Tracking;

/// <summary>The spending events of analytics, reached through <c>Singleton.Of&lt;FirebaseMoneyTracker&gt;()</c>.</summary>
public sealed class FirebaseMoneyTracker
{
    /// <summary>"use_gold" or "use_gem"; the dungeon keys send nothing and set no properties.</summary>
    public void LogUseMoney(MoneyType moneyType)
    {
        var name = moneyType switch
        {
            MoneyType.gold => FirebaseEventName.USE_GOLD,
            MoneyType.gem => FirebaseEventName.USE_GEM,
            _ => null,
        };
        if (name is not null) FirebaseAdsTracker.Plain(name);
    }
}
