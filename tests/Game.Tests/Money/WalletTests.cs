/*
 * Checks what the wallet stores, saves and announces when money is credited, debited or set. The
 * constructor subscribes to money and talent notifications and writes each as text into _heard, so
 * one list comparison covers both content and order. The change entry also reads the saved balance
 * at the moment of the message, which shows whether saving came before announcing. The debit tests
 * clear _heard after their setup credit to see the debit alone.
 */
using MergeBattle.Engine;
using MessagePubSub;
using Money;
using Notification;
using Player;
using Resource;

namespace MergeBattle.Game.Tests.Money;

public sealed class WalletTests : GameFixture
{
    private readonly List<string> _heard = new();

    public WalletTests()
    {
        this.Sub(MessageId.money_change, m => _heard.Add($"change {m} saved={SavedBalance((MoneyType)m)}"));
        this.Sub(MessageId.money_earn, m => _heard.Add($"earn {Describe((MoneyMessage)m)}"));
        this.Sub(MessageId.money_use, m => _heard.Add($"use {Describe((MoneyMessage)m)}"));
        this.Sub(NotificationType.can_show_noti_talent_10, _ => _heard.Add("dot talent_10"));
        this.Sub(NotificationType.can_show_noti_talent_1, _ => _heard.Add("dot talent_1"));
    }

    [Fact]
    public void A_new_wallet_reads_zero_and_has_enough_for_nothing_but_zero()
    {
        using var _ = new CultureScope();
        var money = PlayerService.MoneyService;

        Assert.Equal("0", money.GetMoney(MoneyType.gold).GetValueTextInNormal());
        Assert.True(money.IsHaveEnoughMoney(MoneyType.gold, 0));
        Assert.False(money.IsHaveEnoughMoney(MoneyType.gold, 1));
    }

    [Fact]
    public void Crediting_gems_saves_first_then_announces_change_red_dots_and_earning()
    {
        PlayerService.MoneyService.AddMoney(MoneyType.gem, 5);

        Assert.Equal(new[] { "change gem saved=5", "dot talent_10", "dot talent_1", "earn gem 5" }, _heard);
    }

    [Fact]
    public void Debiting_more_than_the_balance_ends_at_zero_and_still_announces_the_use()
    {
        var money = PlayerService.MoneyService;
        money.AddMoney(MoneyType.gold, 5);
        _heard.Clear();

        money.SubMoney(MoneyType.gold, new BigNumber(UnitType.normal, 7f));

        // The balance stops at 0, but the message carries the requested 7, not the 5 that were
        // there.
        Assert.Equal(new[] { "change gold saved=0", "use gold 7" }, _heard);
        Assert.False(money.GetMoney(MoneyType.gold).IsGreaterThanZero());
    }

    [Fact]
    public void TrySubMoney_refuses_a_short_wallet_and_changes_nothing()
    {
        var money = PlayerService.MoneyService;
        money.AddMoney(MoneyType.gold, 5);
        _heard.Clear();

        Assert.False(money.TrySubMoney(MoneyType.gold, new BigNumber(UnitType.normal, 7f)));
        Assert.True(money.TrySubMoney(MoneyType.gold, new BigNumber(UnitType.normal, 5f)));

        // Only the second debit left a trace; the refused 7 published nothing. Spending exactly
        // the balance is allowed.
        Assert.Equal(new[] { "change gold saved=0", "use gold 5" }, _heard);
    }

    [Fact]
    public void Setting_a_key_balance_announces_only_the_change()
    {
        PlayerService.MoneyService.SetMoney(MoneyType.dungeon_key_gold, new BigNumber(UnitType.normal, 3f));

        // No money_earn follows a set, even though the balance rose from 0 to 3.
        Assert.Equal(new[] { "change dungeon_key_gold saved=3" }, _heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Credits_of_zero_or_less_are_ignored(int amount)
    {
        PlayerService.MoneyService.AddMoney(MoneyType.gold, amount);

        Assert.Empty(_heard);
        Assert.Empty(Saves.Keys);
    }

    [Fact]
    public void Several_credits_save_once_and_earn_nothing()
    {
        PlayerService.MoneyService.AddMoneys(new Dictionary<MoneyType, BigNumber>
        {
            [MoneyType.gold] = new(UnitType.A, 1.5f),
            [MoneyType.gem] = new(UnitType.normal, 2f),
        });

        Assert.Equal(1, Saves.SaveCount);
        // Both changes are announced before the one save, so the saved balance still reads 0
        // there, and no earn entry follows.
        Assert.Equal(new[] { "change gold saved=0", "change gem saved=0", "dot talent_10", "dot talent_1" }, _heard);
        Assert.Equal(1500, PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger());
    }

    [Fact]
    public void A_credited_amount_is_not_shared_with_the_callers_number()
    {
        var reward = new BigNumber(UnitType.normal, 10f);
        PlayerService.MoneyService.AddMoney(MoneyType.gold, reward);
        // Had the wallet kept the caller's groups, this would raise the balance from 10 to 510.
        reward.AddUnitValue(UnitType.normal, 500f);

        Assert.Equal(10, PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger());
    }

    private int SavedBalance(MoneyType type)
    {
        // A missing save and a currency absent from it both read as 0, so "saved=0" can also mean
        // not written yet.
        var saved = (PlayerMoneyCollection?)Saves.Load(global::Player.PlayerCollectionName.PLAYER_MONEY);
        return saved is not null && saved.Moneys.TryGetValue(type, out var m) ? m.Value.GetValueInInteger() : 0;
    }

    private static string Describe(MoneyMessage m) => $"{m.type} {m.value.GetValueInInteger()}";

    private sealed class CultureScope : IDisposable
    {
        private readonly System.Globalization.CultureInfo _old = System.Globalization.CultureInfo.CurrentCulture;

        /// <summary>
        /// The field initialiser has stored the old culture before this body replaces it; Dispose
        /// puts it back when the using scope ends.
        /// </summary>
        public CultureScope() => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;

        public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = _old;
    }
}
