using Inventory;
using MessagePubSub;
using Money;
using Player;
using Setting;
using Singletons;
using TimeManager;

namespace Base;

/// <summary>
/// Resets the process-wide state the game keeps (the bus, singletons, the player-data hub and
/// the class-wide collections, the cheat clock), so tests can start each case from a new launch.
/// </summary>
internal static class GameStatics
{
    public static void ResetAll()
    {
        MessageExtension.Reset();
        Singleton.ResetAll();
        SingleBehaviour.ResetAll();
        PlayerService.Reset();
        MoneyService.s_playerMoneyCollection = null;
        InventoryService.s_playerCollection = null;
        SettingService.s_playerCollection = null;
        TimeService.CheatTime = 0;
        LoadResource.LoadResourceService.Reset();
        Localize.LocalizeService.Reset();
        MergeBattle.Engine.Localization.Localization.Reset();
        Utils.ServiceLinks.Reset();
        Authentication.AuthService.s_playerCollection = null;
        MyFirebase.FirebaseService.Reset();
        Ads.AdsService.ResetStatics();
        Character.PlayerCharacterSlot.ResetActive();
        MyAppsflyer.AppsflyerService.Reset();
        MergeBattle.Game.Initialize.ResetStatics();
        MergeBattle.Game.OutsideServices.Reset();
        MyUI.Service.ModalCloseReporter.Reset();
        MyUI.Runtime.Core.Screens.ScreenContainer.Init();
        MyUI.Runtime.Core.Modals.ModalContainer.Init();
        MyUI.Runtime.Core.Activities.ActivityContainer.Init();
        MyUI.Runtime.Core.Views.GlobalContainerLayerManager.Init();
        Campaign.CampaignService.Reset();
        Campaign.CampaignService.ResetOfferListeners();
        Campaign.ManagerModeCampaign.CheatStrengthBarType = null;
        UI.SlideGacha.SlideGachaBar.ShowToastBuff = null;
        UnlockFeature.UnlockFeatureService.CurrentMainQuestId = static () => 0;
        Dungeon.DungeonService.Reset();
    }
}
