/*
 * Runs the campaign home screen from its one-time wiring to the start of a battle. OnAlive hooks
 * up clicks and message handlers; Initialize then reads the slot limit and recomputes the buttons
 * from the player's services. Later messages and purchases rerun the same refresh methods, so what
 * is on offer follows the services and not a copy kept here. LoadBuySlotButtons and
 * LoadSummonButtons can show or hide their buttons, while the checks built on HideUnless can just
 * hide. OnClickFight latches _fought, hands the fight over through SlideGachaBar and swaps the
 * home widgets for the battle ones.
 */
using Ads;
using Gameplay;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Money;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using Player;
using Resource;
using Singletons;
using Sound;
using TimeManager;
using Tutorial;
using UI.Buttons;
using UI.SlideGacha;
using UI.Widgets;
using UnlockFeature;
using Utils;

namespace Campaign;

/// <summary>
/// The screen of campaign mode and the game's home hub: level, fighter counts, Fight, the paid and
/// watch-ad forms of summon and buy-slot, the feature pop-up buttons, and after Fight the battle
/// gold and, on a boss level, a 30 s countdown. Each set-up runs the chain of forced pop-ups.
/// Hears <c>campaign_gold_drop_change</c>, <c>update_ally_number</c>, <c>update_enemy_number</c>,
/// <c>update_boss_level</c>, <c>unlock_feature_has_new_unlocked</c>, <c>money_change</c>,
/// <c>banner_status_change</c>, <c>purchase_remove_ads_24h</c>, <c>on_modal_close</c>;
/// publishes <c>on_click_fight</c> or <c>start_game</c>, and <c>boss_game_time_out</c>.
/// </summary>
public sealed partial class ScreenCampaign : Screen
{
    /// <summary>Seconds of the boss countdown.</summary>
    public const int BOSS_TIME = 30;

    /// <summary>Frames before a hand is placed and before the pop-up chain reruns.</summary>
    public const int FRAMES_BEFORE_HAND = 10;

    /// <summary>Backdrop alpha of the modals this screen opens.</summary>
    public const float BACKDROP_ALPHA = 0.7f;

    public ButtonExtent fightBtn = null!;
    public ButtonCost buySlotBtn = null!;
    public ButtonAd adBuySlotBtn = null!;
    public ButtonCost summonBtn = null!;
    public ButtonAd adSummonBtn = null!;
    public ButtonExtent inventoryBtn = null!, dailyCheckinBtn = null!, rewardStackBtn = null!, removeAds24hBtn = null!, forceAdSavingBtn = null!, pauseBtn = null!;
    public Text levelTxt = null!, allyNumberTxt = null!, enemyNumberTxt = null!, goldEarnTxt = null!;
    public SceneObject goldEarn = null!;
    public TimeRemainUI timeBossGoldGame = null!;
    public SceneObject mainQuest = null!;
    /// <summary>
    /// OnClickFight switches these off before it switches the onWhenStartObj list on, so an object
    /// placed in both lists ends up shown.
    /// </summary>
    public List<SceneObject> offWhenStartObj = new();
    public List<SceneObject> onWhenStartObj = new();
    public TutorialHand tutorialHand = null!;
    public TutorialHand questTutorialHand = null!;
    public RectTransform botRect = null!;
    /// <summary>The level panel: the board is seen below it.</summary>
    public RectTransform topPanelRect = null!;
    /// <summary>The wallet's balance labels.</summary>
    public MoneyOwnUI goldOwn = null!, gemOwn = null!;

    /// <summary>
    /// Compared with the string sent by on_modal_close: closing one of these reruns the pop-up
    /// chain, so the next due pop-up gets its turn. A modal that is not listed closes without a
    /// rerun.
    /// </summary>
    private readonly List<string> _forcePopupList =
    [
        nameof(ModalType.modal_daily_checkin), nameof(ModalType.modal_ad_saving), nameof(ModalType.modal_remove_ads_24h),
        nameof(ModalType.modal_unlock_character), nameof(ModalType.modal_in_app_review),
    ];

    /// <summary>
    /// Highest purchase counter that still gets an offer. Initialize must set it before it calls
    /// LoadBuySlotButtons, which compares the counter with it.
    /// </summary>
    private int _maxSlot;
    /// <summary>
    /// Last value sent by update_boss_level. OnClickFight reads it at the moment of the click, so
    /// the message has to arrive before Fight for the countdown to start.
    /// </summary>
    private bool _bossLevel;
    /// <summary>
    /// -1 means no count has been announced yet, which differs from an announced 0: the first makes
    /// OnClickFight ask the battle manager, the second refuses the fight.
    /// </summary>
    private int _allyNumber = -1;
    /// <summary>
    /// Latch against a second Fight click, which would publish the fight and start the boss
    /// countdown again.
    /// </summary>
    private bool _fought;
    /// <summary>
    /// Guards OnFirstActive: a second pass would add each listener again, and one click would then
    /// buy or summon twice.
    /// </summary>
    private bool _subscribed;
    /// <summary>
    /// The full length handed to the boss timer, not a value that ticks down here.
    /// </summary>
    private readonly TimeSpan _remainTime = TimeSpan.FromSeconds(BOSS_TIME);

    private static CampaignService Campaign => PlayerService.CampaignService;

    /// <summary>True once Fight was accepted in this battle.</summary>
    public bool HasFought => _fought;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        fightBtn.OnClick.AddListener(OnClickFight);
        inventoryBtn.OnClick.AddListener(() => OpenPopup(ModalType.modal_show_character_pack));
        dailyCheckinBtn.OnClick.AddListener(() => OpenPopup(ModalType.modal_daily_checkin));
        forceAdSavingBtn.OnClick.AddListener(() => OpenPopup(ModalType.modal_ad_saving));
        // Goes past OpenPopup: no template check comes first, and the third argument is false
        // where OpenPopup passes true.
        pauseBtn.OnClick.AddListener(() => UIService.OpenModal(ModalType.modal_pause, true, false, BACKDROP_ALPHA));
        rewardStackBtn.OnClick.AddListener(() => OpenPopup(ModalType.modal_reward_stack));
        removeAds24hBtn.OnClick.AddListener(() => OpenPopup(ModalType.modal_remove_ads_24h));
        OnFirstActive();
    }

    private void OnFirstActive()
    {
        if (_subscribed) return;
        _subscribed = true;
        levelTxt.Value = LocalizeService.GetLocalizedString("level") + " " + Campaign.Level;
        // The priced buttons fetch their own button only when they come alive, after this screen.
        buySlotBtn.GetComponent<ButtonExtent>()!.OnClick.AddListener(OnClickBuySlot);
        summonBtn.GetComponent<ButtonExtent>()!.OnClick.AddListener(OnClickSummon);
        // With watched false nothing is asked of the campaign service and the buttons stay as they
        // are; with true the result takes the same path as a paid summon.
        adSummonBtn.SetOnClickWatchAd(watched =>
        {
            if (watched) ShowCodeOrRefresh(Campaign.OnWatchAdsSummonCharacter());
        }, AdPlacementType.summon_character);
        adBuySlotBtn.SetOnClickWatchAd(watched =>
        {
            if (watched) ShowCodeOrRefresh(Campaign.WatchAdBuySlot());
        }, AdPlacementType.expand_slot);
        this.Sub(MessageId.campaign_gold_drop_change, (BigNumber m) => OnGoldChange(m));
        // The count is kept as well as displayed because OnClickFight decides by it; the enemy
        // count below only feeds its label.
        this.Sub(MessageId.update_ally_number, (int allies) =>
        {
            _allyNumber = allies;
            allyNumberTxt.Value = _allyNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        this.Sub(MessageId.update_enemy_number, (int m) => enemyNumberTxt.Value = m.ToString(System.Globalization.CultureInfo.InvariantCulture));
        this.Sub(MessageId.update_boss_level, (bool m) => _bossLevel = m);
        this.Sub(MessageId.unlock_feature_has_new_unlocked, _ => CheckFeatureButtons());
        // A new balance can turn a paid button into its ad form or back, so both pairs are
        // recomputed.
        this.Sub(MessageId.money_change, _ =>
        {
            LoadSummonButtons();
            LoadBuySlotButtons();
        });
        // The panel moves before the hand is reset, so the reset runs with botRect already at its
        // new height.
        this.Sub(MessageId.banner_status_change, _ =>
        {
            LiftBottomPanel();
            ResetHandTut();
        });
        this.Sub(MessageId.purchase_remove_ads_24h, _ => CheckForceAdSavingButton());
        // A null or non-string payload fails the type pattern and is ignored.
        this.Sub(TutorialMessageId.on_modal_close, m =>
        {
            if (m is string name && _forcePopupList.Contains(name))
                this.StartDelayMethodByFrame(FRAMES_BEFORE_HAND, () => CheckToShowForcePopups().Forget());
        });
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        SingleBehaviour.Of<SoundService>().PlayBackgroundMusic(SoundType.sound_music_main, true, true);
        // Passes the method and not a measured band, so the rows can be worked out when they are
        // needed. Both OnDisabled and OnDestroyed withdraw it, so that a closed screen does not go
        // on supplying the band.
        Gameplay.BattleViewBand.Provide(this, BoardBand);
    }

    /// <inheritdoc />
    protected override void OnDisabled() => Gameplay.BattleViewBand.Withdraw(this);

    /// <inheritdoc />
    protected override void OnDestroyed() => Gameplay.BattleViewBand.Withdraw(this);

    // The view rows between the level panel and the Fight button (it keeps its place, hidden, during a fight).
    private (float Top, float Bottom) BoardBand() => (topPanelRect.ScreenRect.YMax, ((RectTransform)fightBtn.Transform).ScreenRect.YMin);

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        _maxSlot = Campaign.ConfigData.GetMaxTimeBuySlot();
        LoadBuySlotButtons();
        LoadSummonButtons();
        LiftBottomPanel();
        // The hide-only checks follow the two loads, which can show buttons. CheckServiceButtons
        // then narrows the rest to those with something to offer, such as a reward that can be
        // claimed.
        CheckFeatureButtons();
        CheckServiceButtons();
        // Not awaited: Initialize completes without waiting for the player to deal with the
        // pop-ups.
        CheckToShowForcePopups().Forget();
        return Task.CompletedTask;
    }

    /// <summary>Shows the paid buy-slot button or its watch-ad form, or neither before slot buying is unlocked or once every slot is bought.</summary>
    public void LoadBuySlotButtons()
    {
        var counter = Campaign.TimeBuySlot();
        // A counter equal to the limit still gets an offer: with a limit of 5, counter 5 loads row
        // 5 and counter 6 hides both buttons before any row is looked up.
        if (counter > _maxSlot || !Singleton.Of<UnlockFeatureService>().IsUnlocked(FeatureType.expand_slot))
        {
            buySlotBtn.SceneObject.SetActive(false);
            adBuySlotBtn.SceneObject.SetActive(false);
            return;
        }
        var row = Campaign.ConfigData.GetBuySlotConfig(counter);
        // The price goes in before IsHaveEnoughMoney is asked, so that the answer concerns this
        // row's cost.
        buySlotBtn.InitData(row.cost.moneyType, new BigNumber(UnitType.normal, (float)row.cost.moneyValue));
        // The paid form stays when either test holds, even with too little money if
        // WatchAdToBuySlot is true. The ad form needs both to be false, so exactly one of the two
        // is shown.
        var paid = buySlotBtn.IsHaveEnoughMoney() || Campaign.WatchAdToBuySlot;
        buySlotBtn.SceneObject.SetActive(paid);
        adBuySlotBtn.SceneObject.SetActive(!paid);
    }

    /// <summary>Shows the paid summon button or its watch-ad form, or neither before summoning is unlocked.</summary>
    public void LoadSummonButtons()
    {
        if (!Singleton.Of<UnlockFeatureService>().IsUnlocked(FeatureType.summon_unit))
        {
            summonBtn.SceneObject.SetActive(false);
            adSummonBtn.SceneObject.SetActive(false);
            return;
        }
        // The price grows by one default cost per summon: at a count of 0 it is one default cost,
        // at a count of 2 it is three.
        var price = CampaignConstant.DEFAULT_COST_SUMMON_CHARACTER * Campaign.TimesSummonCharacter + CampaignConstant.DEFAULT_COST_SUMMON_CHARACTER;
        summonBtn.InitData(MoneyType.gold, new BigNumber(UnitType.normal, (float)price));
        var paid = summonBtn.IsHaveEnoughMoney() || Campaign.WatchAdToSummon;
        summonBtn.SceneObject.SetActive(paid);
        adSummonBtn.SceneObject.SetActive(!paid);
    }

    private void OnClickBuySlot() => ShowCodeOrRefresh(Campaign.BuySlot());

    private void OnClickSummon() => ShowCodeOrRefresh(Campaign.OnSummonCharacter());

    /// <summary>
    /// Common end of the paid and ad purchases. A failure shows its code and leaves the buttons
    /// alone; a success reloads both pairs, because one purchase can change the price or the
    /// affordability of either.
    /// </summary>
    private void ShowCodeOrRefresh(Base.ResultCode result)
    {
        if (result.LogicCode != Base.LogicCode.SUCCESS)
        {
            UIService.ShowLogicCode(result.LogicCode);
            return;
        }
        LoadBuySlotButtons();
        LoadSummonButtons();
    }

    private void OpenPopup(ModalType modal)
    {
        if (!UIService.HasTemplate(modal.ToString()))
        {
            Log.Warning($"{modal} has no window yet.");
            return;
        }
        UIService.OpenModal(modal, true, true, BACKDROP_ALPHA);
    }

    /// <summary>Starts the fight: refuses an empty board, starts the boss countdown, hands over to the strength bar.</summary>
    public void OnClickFight()
    {
        if (_fought) return;
        // Before the first count announcement, the registry itself tells.
        var allies = _allyNumber >= 0 ? _allyNumber : ManagerModeBase.instance?.aliveAllies.Count ?? 0;
        // With no announced count and no battle manager the number falls back to 0, so the click
        // is refused here.
        if (allies <= 0)
        {
            UIService.ShowLogicCode(Base.LogicCode.MUST_HAVE_CHARACTER_ON_MAP);
            return;
        }
        // Set after the refusal above, so a click on an empty board leaves Fight usable once a
        // unit is placed.
        _fought = true;
        if (_bossLevel)
        {
            timeBossGoldGame.SceneObject.SetActive(true);
            timeBossGoldGame.InitData(_remainTime, OnBossTimeOut, false, null, "");
        }
        else timeBossGoldGame.SceneObject.SetActive(false);
        SlideGachaBar.PublishFight(this);
        goldEarn.SetActive(true);
        // Starts the battle's gold label at zero; later amounts come through
        // campaign_gold_drop_change.
        OnGoldChange(BigNumber.Zero);
        UIService.CloseActivity(ActivityType.activity_main_menu, false, UIConstant.ActivitiesBehindModal);
        foreach (var o in offWhenStartObj) o.SetActive(false);
        foreach (var o in onWhenStartObj) o.SetActive(true);
        SingleBehaviour.Of<SoundService>().PlayBackgroundMusic(SoundType.sound_music_battle, true, true);
        // Runs after onWhenStartObj is switched on, so a button among them whose feature is locked
        // is hidden again.
        CheckFeatureButtons();
    }

    /// <summary>
    /// Callback of the boss timer; the timer is hidden before the message goes out.
    /// </summary>
    private void OnBossTimeOut()
    {
        timeBossGoldGame.SceneObject.SetActive(false);
        this.Pub(MessageId.boss_game_time_out);
    }

    private void OnGoldChange(BigNumber gold) => goldEarnTxt.ShowGoldAndPulse(gold);

    /// <summary>
    /// Sets the height outright and does not add to it, so repeated banner messages cannot pile up:
    /// a height of 50 reported twice gives y = 50, not 100. X is kept.
    /// </summary>
    private void LiftBottomPanel()
    {
        var p = botRect.AnchoredPosition;
        botRect.AnchoredPosition = new System.Numerics.Vector2(p.X, Singleton.Of<AdsService>().GetBannerHeight());
    }

    /// <summary>Hides every shown button whose feature is locked (it never shows one).</summary>
    public void CheckFeatureButtons()
    {
        var unlock = Singleton.Of<UnlockFeatureService>();
        HideUnless(buySlotBtn.SceneObject, unlock.IsUnlocked(FeatureType.expand_slot));
        HideUnless(adBuySlotBtn.SceneObject, unlock.IsUnlocked(FeatureType.expand_slot));
        HideUnless(summonBtn.SceneObject, unlock.IsUnlocked(FeatureType.summon_unit));
        HideUnless(adSummonBtn.SceneObject, unlock.IsUnlocked(FeatureType.summon_unit));
        HideUnless(mainQuest, unlock.IsUnlocked(FeatureType.main_quest));
        // From here on a button also needs its modal's template, since OpenPopup would only log a
        // warning without one.
        HideUnless(inventoryBtn.SceneObject, unlock.IsUnlocked(FeatureType.inventory) && HasWindow(ModalType.modal_show_character_pack));
        HideUnless(rewardStackBtn.SceneObject, unlock.IsUnlocked(FeatureType.reward_stack) && HasWindow(ModalType.modal_reward_stack));
        HideUnless(dailyCheckinBtn.SceneObject, unlock.IsUnlocked(FeatureType.daily_checkin) && HasWindow(ModalType.modal_daily_checkin));
        HideUnless(forceAdSavingBtn.SceneObject, unlock.IsUnlocked(FeatureType.force_ad_saving) && HasWindow(ModalType.modal_ad_saving));
        HideUnless(removeAds24hBtn.SceneObject, unlock.IsUnlocked(FeatureType.remove_ads_24h) && HasWindow(ModalType.modal_remove_ads_24h)
            && PlayerService.RemoveAds24hService.CheckCanShowButtonRemoveAd24H());
    }

    // The pop-up features' services answer whether their shown buttons stay.
    private void CheckServiceButtons()
    {
        HideUnless(rewardStackBtn.SceneObject, PlayerService.RewardStackService.HaveRewardCanClaim());
        HideUnless(dailyCheckinBtn.SceneObject, !PlayerService.DailyCheckinService.AlreadyCheckinAllDay());
        CheckForceAdSavingButton();
    }

    /// <summary>
    /// Repeats the template test because the purchase_remove_ads_24h handler calls this without
    /// CheckFeatureButtons.
    /// </summary>
    private void CheckForceAdSavingButton()
    {
        HideUnless(forceAdSavingBtn.SceneObject, HasWindow(ModalType.modal_ad_saving) && PlayerService.ForceAdSavingService.ForceAdsCanActive());
    }

    private static bool HasWindow(ModalType modal) => UIService.HasTemplate(modal.ToString());

    /// <summary>
    /// An inactive object stays inactive even when keep is true, so calls can be chained in any
    /// order and each one can only narrow what is shown.
    /// </summary>
    private static void HideUnless(SceneObject obj, bool keep)
    {
        if (obj.ActiveSelf && !keep) obj.SetActive(false);
    }
}
