using MergeBattle.Engine;
using Money;

namespace Tracking;

/// <summary>Stand-in until analytics land: writes the spending event to the debug log only.</summary>
public sealed class FirebaseMoneyTracker
{
    /// <summary>Reports spending of gold ("use_gold") or gems ("use_gem"); other kinds report nothing.</summary>
    public void LogUseMoney(MoneyType moneyType)
    {
        var name = moneyType switch
        {
            MoneyType.gold => "use_gold",
            MoneyType.gem => "use_gem",
            _ => null,
        };
        if (name is not null) Log.Debug("[analytics] " + name);
    }
}
