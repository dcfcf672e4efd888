using MergeBattle.Engine;
using MessagePubSub;
using Player;

namespace Money;

/// <summary>
/// The balance label of one currency. Until the text widget is attached, the shown text is kept
/// in <see cref="ValueText"/> and raised through <see cref="ValueTextChanged"/>; the currency icon
/// is set once the icon loader is attached. Hears <c>money_change</c> (for its whole life, also
/// while hidden in a pool).
/// </summary>
public sealed class MoneyOwnUI : Behaviour
{
    /// <summary>The currency shown, set on the template.</summary>
    public MoneyType moneyType;

    /// <summary>The shown balance text.</summary>
    public string ValueText { get; private set; } = "";

    /// <summary>Raised with every refresh.</summary>
    public event Action<string>? ValueTextChanged;

    /// <summary>Shows the balance as its short big-number text.</summary>
    public void LoadData()
    {
        ValueText = PlayerService.MoneyService.GetMoney(moneyType).GetValueTextInNormal(false);
        ValueTextChanged?.Invoke(ValueText);
    }

    /// <summary>Refreshes when the change concerns this label's currency.</summary>
    public void OnMoneyChange(MoneyType target)
    {
        if (target == moneyType) LoadData();
    }

    /// <inheritdoc />
    protected override void OnAlive() => this.Sub(MessageId.money_change, m =>
    {
        if (m is MoneyType target) OnMoneyChange(target);
    });

    /// <inheritdoc />
    protected override void OnEnabled() => LoadData();
}
