using Arena;
using Authentication;
using Campaign;
using DailyCheckin;
using Dungeon;
using Effect;
using ForceAdsSaving;
using GiftCode;
using InAppReview;
using Inventory;
using MainQuest;
using MergeBattle.Engine;
using MessagePubSub;
using Money;
using RemoveAds24h;
using RewardStack;
using Setting;
using Shop;
using Talent;
using Tutorial;

namespace Player;

/// <summary>
/// The hub of the feature services: each getter builds its service on first use and keeps it for
/// the run. The field is set only once the constructor has returned, so a constructor that fails
/// leaves nothing behind and the next call tries again. Publishes <c>cheat_status_change</c>.
/// </summary>
public static class PlayerService
{
    private static readonly HashSet<Type> s_inConstruction = new();

    private static AuthService? s_authService;
    private static MoneyService? s_moneyService;
    private static CampaignService? s_campaignService;
    private static EffectService? s_effectService;
    private static DungeonService? s_dungeonService;
    private static MainQuestService? s_mainQuestService;
    private static TutorialService? s_tutorialService;
    private static ShopService? s_shopService;
    private static SettingService? s_settingService;
    private static TalentService? s_talentService;
    private static ArenaService? s_arenaService;
    private static InventoryService? s_inventoryService;
    private static GiftCodeService? s_giftCodeService;
    private static DailyCheckinService? s_dailyCheckinService;
    private static ForceAdSavingService? s_forceAdSavingService;
    private static RewardStackService? s_rewardStackService;
    private static RemoveAds24hService? s_removeAds24hService;
    private static InAppReviewService? s_inAppReviewService;

    /// <summary>Cheat mode; false at every launch, never saved.</summary>
    public static bool IsCheating { get; set; }

    public static AuthService AuthService => s_authService ??= Construct(static () => new AuthService());
    public static MoneyService MoneyService => s_moneyService ??= Construct(static () => new MoneyService());
    public static CampaignService CampaignService => s_campaignService ?? BuildCampaignService();
    public static EffectService EffectService => s_effectService ??= Construct(static () => new EffectService());
    public static DungeonService DungeonService => s_dungeonService ??= Construct(static () => new DungeonService());
    public static MainQuestService MainQuestService => s_mainQuestService ??= Construct(static () => new MainQuestService());
    public static TutorialService TutorialService => s_tutorialService ??= Construct(static () => new TutorialService());
    public static ShopService ShopService => s_shopService ??= Construct(static () => new ShopService());
    public static SettingService SettingService => s_settingService ??= Construct(static () => new SettingService());
    public static TalentService TalentService => s_talentService ??= Construct(static () => new TalentService());
    public static ArenaService ArenaService => s_arenaService ??= Construct(static () => new ArenaService());
    public static InventoryService InventoryService => s_inventoryService ??= Construct(static () => new InventoryService());
    public static GiftCodeService GiftCodeService => s_giftCodeService ??= Construct(static () => new GiftCodeService());
    public static DailyCheckinService DailyCheckinService => s_dailyCheckinService ??= Construct(static () => new DailyCheckinService());
    public static ForceAdSavingService ForceAdSavingService => s_forceAdSavingService ??= Construct(static () => new ForceAdSavingService());
    public static RewardStackService RewardStackService => s_rewardStackService ??= Construct(static () => new RewardStackService());
    public static RemoveAds24hService RemoveAds24hService => s_removeAds24hService ??= Construct(static () => new RemoveAds24hService());
    public static InAppReviewService InAppReviewService => s_inAppReviewService ??= Construct(static () => new InAppReviewService());

    /// <summary>Flips the cheat flag and publishes <c>cheat_status_change</c> without payload.</summary>
    public static void ChangeCheatStatus()
    {
        IsCheating = !IsCheating;
        ((object?)null).Pub(MessageId.cheat_status_change);
    }

    /// <summary>Forgets every service and the cheat flag (tests start each case afresh).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        s_authService = null;
        s_moneyService = null;
        s_campaignService = null;
        s_effectService = null;
        s_dungeonService = null;
        s_mainQuestService = null;
        s_tutorialService = null;
        s_shopService = null;
        s_settingService = null;
        s_talentService = null;
        s_arenaService = null;
        s_inventoryService = null;
        s_giftCodeService = null;
        s_dailyCheckinService = null;
        s_forceAdSavingService = null;
        s_rewardStackService = null;
        s_removeAds24hService = null;
        s_inAppReviewService = null;
        s_inConstruction.Clear();
        IsCheating = false;
    }

    // What the last run left owed is delivered once the service can be asked for: paying it
    // announces the wallet, whose listeners (red dots, unlock gates) read the campaign back.
    private static CampaignService BuildCampaignService()
    {
        var campaign = s_campaignService = Construct(static () => new CampaignService());
        campaign.DeliverOwedAtStart();
        return campaign;
    }

    // A constructor that reaches its own getter would otherwise recurse or build a second
    // instance with doubled subscriptions; stop it with a clear error instead.
    private static T Construct<T>(Func<T> make)
    {
        if (!s_inConstruction.Add(typeof(T)))
            throw new InvalidOperationException($"{typeof(T).Name} was asked for while it is being built (its constructor reaches its own getter).");
        try
        {
            return make();
        }
        finally
        {
            s_inConstruction.Remove(typeof(T));
        }
    }
}
