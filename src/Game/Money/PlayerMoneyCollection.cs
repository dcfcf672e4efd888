namespace Money;

/// <summary>The wallet, saved under "player_money". A new wallet has no entries: every balance reads as zero.</summary>
public sealed class PlayerMoneyCollection
{
    public Dictionary<MoneyType, PlayerMoney> Moneys { get; set; } = new();
}
