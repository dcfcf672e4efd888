using Resource;

namespace Money;

/// <summary>Payload of <c>money_earn</c> and <c>money_use</c>: the currency and the amount.</summary>
public readonly struct MoneyMessage
{
    public readonly MoneyType type;
    public readonly BigNumber value;

    public MoneyMessage(MoneyType type, BigNumber value)
    {
        this.type = type;
        this.value = value;
    }
}
