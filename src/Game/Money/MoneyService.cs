using MergeBattle.Engine;
using MessagePubSub;
using Notification;
using Player;
using Resource;
using SaveLoad;
using Singletons;
using Tracking;

namespace Money;

/// <summary>
/// The wallet: one balance per currency, saved whole as "player_money" after every change.
/// Publishes <c>money_change</c> (the <see cref="MoneyType"/>), <c>money_earn</c> and
/// <c>money_use</c> (<see cref="MoneyMessage"/>); a gem change also pushes the talent red dots.
/// </summary>
public sealed class MoneyService : PlayerServiceBase
{
    internal static PlayerMoneyCollection? s_playerMoneyCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerMoneyCollection = null;

    public MoneyService() => CreateOrLoadPlayerCollection();

    private static PlayerMoneyCollection Collection => s_playerMoneyCollection!;

    /// <summary>The balance, or the empty zero for a currency without an entry.</summary>
    public BigNumber GetMoney(MoneyType moneyType) =>
        Collection.Moneys.TryGetValue(moneyType, out var money) ? money.Value : BigNumber.Zero;

    /// <summary>True when the balance is at least <paramref name="value"/>.</summary>
    public bool IsHaveEnoughMoney(MoneyType moneyType, BigNumber value) => GetMoney(moneyType) >= value;

    /// <summary>True when the balance is at least <paramref name="value"/> in the base unit.</summary>
    public bool IsHaveEnoughMoney(MoneyType moneyType, int value) => IsHaveEnoughMoney(moneyType, new BigNumber(UnitType.normal, (float)value));

    /// <summary>Credits an amount in the base unit.</summary>
    public void AddMoney(MoneyType moneyType, int number) => AddMoney(moneyType, new BigNumber(UnitType.normal, (float)number));

    /// <summary>
    /// Credits an amount: saves, publishes <c>money_change</c>, pushes the gem red dots, then
    /// publishes <c>money_earn</c>. An amount that is not above zero is ignored with a log line.
    /// </summary>
    public void AddMoney(MoneyType moneyType, BigNumber value)
    {
        if (!value.IsGreaterThanZero())
        {
            Log.Warning($"Ignored a credit of {value} {moneyType}: amounts must be above zero.");
            return;
        }
        Credit(moneyType, value);
        SavePlayerCollection();
        Announce(moneyType);
        this.Pub(MessageId.money_earn, new MoneyMessage(moneyType, value));
    }

    /// <summary>Several credits with one save at the end; no <c>money_earn</c>.</summary>
    public void AddMoneys(IReadOnlyDictionary<MoneyType, BigNumber> moneys)
    {
        foreach (var (moneyType, value) in moneys)
        {
            if (!value.IsGreaterThanZero())
            {
                Log.Warning($"Ignored a credit of {value} {moneyType}: amounts must be above zero.");
                continue;
            }
            Credit(moneyType, value);
            Announce(moneyType);
        }
        SavePlayerCollection();
    }

    /// <summary>
    /// Debits without testing the balance (callers test <see cref="IsHaveEnoughMoney(MoneyType,BigNumber)"/>
    /// first; <see cref="TrySubMoney"/> does both); the balance never goes below zero. Saves,
    /// publishes <c>money_change</c>, pushes the gem red dots, publishes <c>money_use</c> and
    /// reports the spending.
    /// </summary>
    public void SubMoney(MoneyType moneyType, BigNumber value)
    {
        if (Collection.Moneys.TryGetValue(moneyType, out var money))
        {
            if (money.Value < value) Log.Warning($"Debit of {value} {moneyType} exceeds the balance {money.Value}; the balance ends at zero.");
            money.Value = money.Value - value;
        }
        else if (value.IsGreaterThanZero())
        {
            Log.Warning($"Debit of {value} {moneyType} from an empty balance.");
        }
        SavePlayerCollection();
        Announce(moneyType);
        this.Pub(MessageId.money_use, new MoneyMessage(moneyType, value));
        Singleton.Of<FirebaseMoneyTracker>().LogUseMoney(moneyType);
    }

    /// <summary>Debits only when the balance covers the amount; false (and nothing changed) otherwise.</summary>
    public bool TrySubMoney(MoneyType moneyType, BigNumber value)
    {
        if (!IsHaveEnoughMoney(moneyType, value)) return false;
        SubMoney(moneyType, value);
        return true;
    }

    /// <summary>Replaces a balance; saves and publishes only <c>money_change</c> (plus the gem red dots).</summary>
    public void SetMoney(MoneyType moneyType, BigNumber value)
    {
        Collection.Moneys[moneyType] = new PlayerMoney { MoneyType = moneyType, Value = value };
        SavePlayerCollection();
        Announce(moneyType);
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerMoneyCollection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerMoneyCollection>(PlayerCollectionName.PLAYER_MONEY);
        if (loaded is not null) Repair(loaded);
        s_playerMoneyCollection = loaded ?? new PlayerMoneyCollection();
    }

    // A hand-edited or damaged wallet: unknown currencies and empty entries go, amounts below zero become zero.
    private static void Repair(PlayerMoneyCollection loaded)
    {
        const string key = PlayerCollectionName.PLAYER_MONEY;
        if (loaded.Moneys is null)
        {
            SaveRepair.Note(key, "Moneys", "was missing, now empty");
            loaded.Moneys = new Dictionary<MoneyType, PlayerMoney>();
            return;
        }
        foreach (var (type, money) in loaded.Moneys.ToList())
        {
            if (!Enum.IsDefined(type) || type == MoneyType.none || money is null)
            {
                SaveRepair.Note(key, $"Moneys[{type}]", money is null ? "was empty, now removed" : "is no currency, now removed");
                loaded.Moneys.Remove(type);
                continue;
            }
            money.MoneyType = type;
            money.Value = SaveRepair.Amount(key, $"Moneys[{type}].Value", money.Value);
        }
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_MONEY).SaveOffline(Collection);

    private static void Credit(MoneyType moneyType, BigNumber value)
    {
        if (Collection.Moneys.TryGetValue(moneyType, out var money)) money.Value = money.Value + value;
        else Collection.Moneys[moneyType] = new PlayerMoney { MoneyType = moneyType, Value = value };
    }

    private void Announce(MoneyType moneyType)
    {
        this.Pub(MessageId.money_change, moneyType);
        if (moneyType != MoneyType.gem) return;
        var notifications = Singleton.Of<NotificationService>();
        notifications.PushNotification(NotificationType.can_show_noti_talent_10);
        notifications.PushNotification(NotificationType.can_show_noti_talent_1);
    }
}
