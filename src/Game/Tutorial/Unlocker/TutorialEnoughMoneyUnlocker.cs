using Money;
using MessagePubSub;
using Player;

namespace Tutorial;

/// <summary>
/// Met when the wallet of money type <c>TargetId</c> holds at least <c>TargetValue</c>.
/// Hears <c>money_earn</c> of that money type only.
/// </summary>
public sealed class TutorialEnoughMoneyUnlocker : TutorialUnlocker
{
    public override TutorialUnlockType TutorialUnlockType => TutorialUnlockType.enough_money;

    public override void RegisterEvents() => Listen(MessageId.money_earn, OnMoneyEarn);

    public override void TriggerAfterInitData() => UpdateMoneyChange();

    /// <summary>Re-checks when the earned money is this condition's type.</summary>
    public void OnMoneyEarn(object message)
    {
        if (message is MoneyMessage money && (int)money.type == TargetId) UpdateMoneyChange();
    }

    /// <summary>The check.</summary>
    public void UpdateMoneyChange() => CheckNow(PlayerService.MoneyService.IsHaveEnoughMoney((MoneyType)TargetId, TargetValue));
}
