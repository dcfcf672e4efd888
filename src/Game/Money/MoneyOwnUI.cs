using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Player;

namespace Money;

/// <summary>
/// The balance label of one currency: its icon and the short big-number text of the balance, also
/// kept in <see cref="ValueText"/> and raised through <see cref="ValueTextChanged"/>. Hears
/// <c>money_change</c> (for its whole life, also while hidden in a pool).
/// </summary>
public sealed class MoneyOwnUI : Behaviour
{
    /// <summary>The currency shown, set on the template.</summary>
    public MoneyType moneyType;

    /// <summary>The currency icon (optional).</summary>
    public Image? icon;

    /// <summary>The balance label (optional).</summary>
    public Text? valueTxt;

    /// <summary>The shown balance text.</summary>
    public string ValueText { get; private set; } = "";

    /// <summary>Raised with every refresh.</summary>
    public event Action<string>? ValueTextChanged;

    /// <summary>Shows the balance as its short big-number text.</summary>
    public void LoadData()
    {
        ValueText = PlayerService.MoneyService.GetMoney(moneyType).GetValueTextInNormal(false);
        if (valueTxt is not null) valueTxt.Value = ValueText;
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

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (icon is not null) icon.Sprite = LoadIconService.LoadMoneyIcon(moneyType, false);
    }
}
