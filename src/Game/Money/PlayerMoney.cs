using Resource;

namespace Money;

/// <summary>The saved balance of one currency.</summary>
public sealed class PlayerMoney
{
    public MoneyType MoneyType { get; set; }

    public BigNumber Value { get; set; }
}
