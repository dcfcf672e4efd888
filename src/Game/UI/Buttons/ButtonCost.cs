using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Money;
using Player;
using Resource;

namespace UI.Buttons;

/// <summary>
/// A price in one currency beside a <see cref="ButtonExtent"/>: the currency icon and the amount,
/// white while the wallet covers it and red while it does not. The button stays clickable either
/// way; the feature decides what a click without enough money does. Idle until the first
/// <see cref="InitData"/>. Hears <c>money_change</c> for its whole life.
/// </summary>
public class ButtonCost : Behaviour
{
    /// <summary>The currency icon.</summary>
    public Image? icon;

    /// <summary>The amount label.</summary>
    public Text? costTxt;

    /// <summary>Amount colour while the wallet covers the price.</summary>
    public Color normalTextColor = new(1, 1, 1, 1);

    /// <summary>Amount colour while it does not.</summary>
    public Color notEnoughColor = new(1, 0, 0, 1);

    private MoneyType _moneyType = MoneyType.none;
    private BigNumber _cost = BigNumber.Zero;

    /// <summary>The button on the same object, fetched when the component comes alive.</summary>
    public ButtonExtent? Button { get; private set; }

    /// <summary>The currency of the shown price.</summary>
    public MoneyType MoneyType => _moneyType;

    /// <summary>The shown price.</summary>
    public BigNumber Cost => _cost;

    /// <summary>Shows a price and colours it by the wallet.</summary>
    public void InitData(MoneyType moneyType, BigNumber cost)
    {
        _moneyType = moneyType;
        _cost = cost;
        SetIcon(moneyType);
        if (costTxt is not null) costTxt.Value = cost.GetValueTextInNormal();
        ReloadCost();
    }

    /// <summary>Colours the amount by whether the wallet covers it (nothing before the first price).</summary>
    public void ReloadCost()
    {
        if (_moneyType == MoneyType.none || costTxt is null) return;
        costTxt.Color = IsHaveEnoughMoney() ? normalTextColor : notEnoughColor;
    }

    /// <summary>True when the wallet covers the price.</summary>
    public bool IsHaveEnoughMoney() => PlayerService.MoneyService.IsHaveEnoughMoney(_moneyType, _cost);

    /// <summary>Shows the icon of a currency.</summary>
    public void SetIcon(MoneyType moneyType)
    {
        if (icon is not null) icon.Sprite = LoadIconService.LoadMoneyIcon(moneyType, false);
    }

    /// <summary>Recolours when the change concerns this price's currency.</summary>
    public void OnMoneyChange(MoneyType moneyType)
    {
        if (moneyType == _moneyType) ReloadCost();
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        Button = GetComponent<ButtonExtent>();
        this.Sub(MessageId.money_change, m =>
        {
            if (m is MoneyType changed) OnMoneyChange(changed);
        }, MessagePriority.NORMAL);
    }
}
