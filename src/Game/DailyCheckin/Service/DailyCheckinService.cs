using MergeBattle.Engine;
using Base;
using LoadResource;
using MergeBattle.Engine.Saving;
using MessagePubSub;
using Notification;
using Player;
using Resource;
using SaveLoad;
using Singletons;
using TimeManager;

namespace DailyCheckin;

/// <summary>
/// The daily check-in: one pass through the configured days, one further day claimable per UTC
/// date of the game clock, each claim paid once more after a rewarded ad. Keeps
/// "player_daily_checkin", saved whole after every change. Publishes <c>checkin</c> (the day) and
/// pushes the <c>can_checkin</c> red dot.
/// </summary>
public sealed class DailyCheckinService : PlayerServiceBase
{
    internal static PlayerDailyCheckinCollection? s_playerCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerCollection = null;

    private readonly DailyCheckinData _dailyCheckinData;
    private bool _shownThisRun;

    public DailyCheckinService()
    {
        SaveTypes.Register<PlayerDailyCheckinCollection>();
        _dailyCheckinData = LoadResourceService.LoadCsv<DailyCheckinData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(DailyCheckinData).FullName} is missing.");
        CreateOrLoadPlayerCollection();
    }

    private static PlayerDailyCheckinCollection Collection => s_playerCollection!;

    /// <summary>The record's <c>ShowPopup</c>: the modal is to open by itself at the next chance.</summary>
    public bool ShowPopup => Collection.ShowPopup;

    /// <summary>Claims made so far.</summary>
    public int TotalDayCheckin => Collection.TotalDayCheckin;

    /// <summary>The table's days in order.</summary>
    public SortedDictionary<int, DailyCheckinCsv> GetDailyCheckinData() => _dailyCheckinData.DailyCheckinConfigData;

    /// <summary>The saved status of a day; <c>NOT_YET</c> for a day the record does not hold.</summary>
    public CheckinStatus GetCheckinStatus(int day) =>
        Collection.PlayerDailyCheckin.TryGetValue(day, out var status) ? status : CheckinStatus.NOT_YET;

    /// <summary>True when some day of the record is claimable.</summary>
    public bool CanCheckin() => Collection.PlayerDailyCheckin.Values.Any(s => s == CheckinStatus.CHECKIN);

    /// <summary>
    /// True once the last claim lies on an earlier UTC date of the game clock than now. Whole
    /// dates are compared, so a clock moved back never opens a day twice.
    /// </summary>
    public static bool CanCheckin(DateTime lastTimeCheckin) => TimeService.IsOnNewDay(lastTimeCheckin);

    /// <summary>True when no day is left to open or claim (also for a record without days).</summary>
    public bool AlreadyCheckinAllDay() =>
        !Collection.PlayerDailyCheckin.Values.Any(s => s is CheckinStatus.NOT_YET or CheckinStatus.CHECKIN);

    /// <summary>The modal opened: it is not to open by itself again until a day opens.</summary>
    public void OpenPopupCheckin()
    {
        _shownThisRun = true;
        Collection.ShowPopup = false;
        SavePlayerCollection();
    }

    /// <summary>
    /// Makes day <c>TotalDayCheckin</c> + 1 claimable when the record holds it and a new date has
    /// begun since the last claim; raises <c>ShowPopup</c> again at each start while it stays
    /// unclaimed, unless the modal was already shown in this run.
    /// </summary>
    public void CheckDayCanCheckin()
    {
        var next = Collection.TotalDayCheckin + 1;
        if (!Collection.PlayerDailyCheckin.ContainsKey(next) || !CanCheckin(Collection.LastTimeCheckin)) return;
        Collection.PlayerDailyCheckin[next] = CheckinStatus.CHECKIN;
        // Each start offers the open day once: the start-up refresh comes after the campaign
        // screen's first pop-up chain, which may already have shown it in this run.
        if (!_shownThisRun) Collection.ShowPopup = true;
        Singleton.Of<NotificationService>().PushNotification(NotificationType.can_checkin);
        SavePlayerCollection();
    }

    /// <summary>
    /// Claims a day: 45 without a table row, 44 unless it is the claimable day. The rewards are
    /// granted before the claim is recorded and saved, so a crash in between never loses them.
    /// </summary>
    public ResultCodeWithRewards OnCheckin(int day)
    {
        var result = new ResultCodeWithRewards();
        var (found, row) = _dailyCheckinData.GetDayCheckinConfig(day);
        if (!found) return result.WithLogicCode(LogicCode.DAY_CHECKIN_INVALID);
        // Only the day opened by the date rule is accepted: the service answers for every day,
        // not just the ones the window happens to offer.
        if (day <= Collection.TotalDayCheckin || GetCheckinStatus(day) != CheckinStatus.CHECKIN)
            return result.WithLogicCode(LogicCode.ALREADY_CHECKIN);
        result.rewards = Rewards(row);
        using (SaveLoadService.Transaction())
        {
            ResourceService.AddAll(result.rewards);
            Collection.LastTimeCheckin = TimeService.CurrentTime;
            Collection.TotalDayCheckin++;
            Collection.PlayerDailyCheckin[day] = CheckinStatus.CHECKIN_ADS;
            SavePlayerCollection();
        }
        this.Pub(MessageId.checkin, day);
        Singleton.Of<NotificationService>().PushNotification(NotificationType.can_checkin);
        return result;
    }

    /// <summary>
    /// Pays a claimed day once more after a rewarded ad: 45 without a table row, 44 unless the day
    /// is claimed with its double still open (any such day, not only the last one claimed).
    /// </summary>
    public ResultCodeWithRewards OnCheckinByAds(int day)
    {
        var result = new ResultCodeWithRewards();
        var (found, row) = _dailyCheckinData.GetDayCheckinConfig(day);
        if (!found) return result.WithLogicCode(LogicCode.DAY_CHECKIN_INVALID);
        if (GetCheckinStatus(day) != CheckinStatus.CHECKIN_ADS) return result.WithLogicCode(LogicCode.ALREADY_CHECKIN);
        result.rewards = Rewards(row);
        using (SaveLoadService.Transaction())
        {
            ResourceService.AddAll(result.rewards);
            Collection.PlayerDailyCheckin[day] = CheckinStatus.CLAIMED;
            SavePlayerCollection();
        }
        this.Pub(MessageId.checkin, day);
        return result;
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerDailyCheckinCollection>(PlayerCollectionName.PLAYER_DAILY_CHECKIN)
            ?? new PlayerDailyCheckinCollection(_dailyCheckinData.DailyCheckinConfigData.Keys);
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_DAILY_CHECKIN).SaveOffline(Collection);

    private static List<ResourceItem> Rewards(DailyCheckinCsv row) => row.reward.Select(r => r.ToResourceItem()).ToList();
}
