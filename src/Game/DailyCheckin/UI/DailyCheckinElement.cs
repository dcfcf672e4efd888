using Ads;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Service;
using Player;
using UI.ItemReward;
using Utils;

namespace DailyCheckin;

/// <summary>
/// One day of the check-in modal: its rewards and, by the day's status, the claim button with its
/// "claimable" mark, the lock, the watch-ad double or the claimed mark. Hears <c>checkin</c> (its
/// own day) and <c>new_day</c> (refreshes 2 s of real time later, after the modal opened the day).
/// </summary>
public sealed class DailyCheckinElement : Behaviour
{
    /// <summary>Seconds of real time between a new day and the refresh.</summary>
    public const float NEW_DAY_REFRESH_DELAY = 2f;

    public int id;
    public Text? dayText;
    public SceneObject? claimedGo;
    public SceneObject? lockGo;
    public SceneObject? notiGo;
    public Button? btnCheckin;
    public ButtonAd? btnCheckinAd;
    public Transform? rewardsArea;
    public Func<ModuleItemReward>? rewardExample;

    private DailyCheckinCsv? _dailyCheckin;
    private bool _bound;

    /// <summary>The row shown.</summary>
    public DailyCheckinCsv? Row => _dailyCheckin;

    /// <summary>Shows a day: its caption, one reward widget per reward cell, then its status.</summary>
    public void Init(DailyCheckinCsv dailyCheckin)
    {
        _dailyCheckin = dailyCheckin;
        if (dayText is not null) dayText.Value = $"{LocalizeService.GetLocalizedString("day")} {dailyCheckin.day}";
        if (rewardsArea is not null && rewardExample is not null)
            UI.Widgets.PopupKit.RewardRow(rewardsArea, rewardExample, dailyCheckin.reward.Select(r => r.ToResourceItem()).ToList(), 135);
        SetStatus();
    }

    /// <summary>Shows and hides the parts by the day's status.</summary>
    public void SetStatus()
    {
        var status = PlayerService.DailyCheckinService.GetCheckinStatus(id);
        btnCheckin?.SceneObject.SetActive(status is CheckinStatus.NOT_YET or CheckinStatus.CHECKIN);
        notiGo?.SetActive(status == CheckinStatus.CHECKIN);
        btnCheckinAd?.SceneObject.SetActive(status == CheckinStatus.CHECKIN_ADS);
        lockGo?.SetActive(status == CheckinStatus.NOT_YET);
        claimedGo?.SetActive(status == CheckinStatus.CLAIMED);
    }

    /// <summary>Claims this day and shows the rewards or the refusal.</summary>
    public void OnClickCheckin() => ShowResult(PlayerService.DailyCheckinService.OnCheckin(id));

    /// <summary>After a rewarded ad: pays this day once more; nothing when the ad was not watched.</summary>
    public void OnClickCheckinAds(bool isSuccess)
    {
        if (!isSuccess) return;
        ShowResult(PlayerService.DailyCheckinService.OnCheckinByAds(id));
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        if (_bound) return;
        _bound = true;
        btnCheckin?.OnClick.AddListener(OnClickCheckin);
        btnCheckinAd?.SetOnClickWatchAd(OnClickCheckinAds, AdPlacementType.daily_checkin);
        this.Sub(MessageId.checkin, m =>
        {
            if (m is int day && day == id) SetStatus();
        });
        this.Sub(MessageId.new_day, _ => this.StartDelayMethodRealTime(NEW_DAY_REFRESH_DELAY, SetStatus));
    }

    private static void ShowResult(Base.ResultCodeWithRewards result)
    {
        if (result.LogicCode != Base.LogicCode.SUCCESS) UIService.ShowLogicCode(result.LogicCode);
        else UIService.ShowRewards(result.rewards, false);
    }
}
