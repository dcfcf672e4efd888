using Base;
using Campaign;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Testing;
using MergeBattle.Game;
using MergeBattle.Sdk.Testing;
using Money;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using Player;

namespace MergeBattle.Playthrough.Tests.Campaign;

/// <summary>One run of the real game, headless on a data folder, with a pinned clock and random source, driven through its windows.</summary>
public sealed class CampaignSession : IDisposable
{
    private const int FightFrameLimit = 60 * 240;

    public CampaignSession(string dataDir, ManualClock clock, int seed)
    {
        GameStatics.ResetAll();
        GameRandom.Seed(seed);
        Host = new EngineHost(new HeadlessPlatform(), clock);
        GameEntry.Boot(Host, new GameOptions { DataDir = dataDir, Services = new FakeSdk().ToServices() });
        Ui = new UiDriver(Host);
    }

    public EngineHost Host { get; }

    public UiDriver Ui { get; }

    public ScreenCampaign? Screen => SceneObject.FindFirst<ScreenCampaign>();

    public ManagerModeCampaign? Manager => ManagerModeBase.instance as ManagerModeCampaign;

    /// <summary>True once a coin was seen flying during a fight.</summary>
    public bool CoinsSeen { get; private set; }

    public static int Level => PlayerService.CampaignService.Level;

    public static string Gold => PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueTextInNormal(false);

    /// <summary>The saved board as "slot:id/level" items.</summary>
    public static string Board() => string.Join(" ", PlayerService.CampaignService.GetPlayerSlotCharacter()
        .Select(p => p.Value is null ? $"{p.Key}:-" : $"{p.Key}:{p.Value.Id}/{p.Value.Level}"));

    /// <summary>
    /// Waits for the campaign screen of a freshly loaded campaign scene with its counts announced
    /// and no modal up, closing the daily pop-ups its chain opens (check-in, ad rewards, the
    /// 24-hour offer, rate-us) the way a player would.
    /// </summary>
    public void WaitForCampaign(string because)
    {
        var reached = false;
        for (var round = 0; round < 8 && !reached; round++)
        {
            reached = Host.RunUntil(() => Initialize.HasEnteredGame && !LoadingViewShown() &&
                Screen is { } s && s.SceneObject.ActiveInHierarchy && !s.HasFought
                && Manager is { IsFinishGame: false } m && m.aliveAllies.Count > 0
                && Ui.IsVisible("FightButton") && (TopModal() is null || IsDailyPopup(TopModal())), maxFrames: 60 * 30)
                && !CloseDailyPopups();
        }
        Assert.True(reached, $"The campaign screen did not come up {because}: top modal {TopModal()}, {Ui.DescribeActive()}");
        Ui.Frames(70);
        if (CloseDailyPopups()) Ui.Frames(70);
    }

    /// <summary>The modals the campaign's chain opens by itself, except the new-character one.</summary>
    public static readonly IReadOnlyList<string> DailyPopups =
    [
        nameof(ModalType.modal_daily_checkin), nameof(ModalType.modal_ad_saving), nameof(ModalType.modal_remove_ads_24h), nameof(ModalType.modal_in_app_review),
    ];

    public static bool IsDailyPopup(string? modal) => modal is not null && DailyPopups.Contains(modal);

    /// <summary>
    /// After a return to the campaign: closes the daily pop-ups the chain offers and taps away the
    /// new-character modal when the level brings one (it comes after the daily ones), then waits
    /// for the campaign screen.
    /// </summary>
    public void SettleBackAtCampaign(string because)
    {
        for (var round = 0; round < 6; round++)
        {
            Host.RunUntil(() => TopModal() is { } top && (top == nameof(ModalType.modal_unlock_character) || IsDailyPopup(top)), 240);
            if (IsDailyPopup(TopModal())) CloseDailyPopups();
            else if (TopModal() == nameof(ModalType.modal_unlock_character))
            {
                Ui.ClickAt(new System.Numerics.Vector2(8, 8));
                Ui.Frames(30);
            }
            else break;
        }
        WaitForCampaign(because);
    }

    /// <summary>Waits for <paramref name="modal"/> to come up, closing the daily pop-ups the chain offers before it.</summary>
    public void WaitForModalPastDailyPopups(ModalType modal)
    {
        for (var round = 0; round < 6; round++)
        {
            Host.RunUntil(() => TopModal() == modal.ToString() || IsDailyPopup(TopModal()), 60 * 20);
            if (!IsDailyPopup(TopModal())) break;
            CloseDailyPopups();
        }
        WaitForModal(modal);
    }

    /// <summary>Closes daily pop-ups as they come (the chain offers the next one 10 frames after a close); true when any was closed.</summary>
    public bool CloseDailyPopups()
    {
        var closed = false;
        for (var quiet = 0; quiet < 40;)
        {
            var top = TopModal();
            if (!IsDailyPopup(top))
            {
                quiet++;
                Ui.Frame();
                continue;
            }
            var button = $"{top}(Clone)/Panel/" + (top == nameof(ModalType.modal_in_app_review) ? "LaterButton" : "CloseButton");
            Assert.True(Host.RunUntil(() => Ui.Exists(button), 60 * 5), $"{top} is on top but {button} never showed: {Ui.DescribeActive(400)}");
            Ui.Frames(40);
            Ui.Click(button);
            Assert.True(Host.RunUntil(() => !Ui.Exists($"{top}(Clone)"), 60 * 3), $"{top} did not close.");
            closed = true;
            quiet = 0;
        }
        return closed;
    }

    public static bool LoadingViewShown()
    {
        var activities = MyUI.Runtime.Core.Activities.ActivityContainer.Find(UIConstant.Activities);
        return activities is null || activities.Activities.ContainsKey(nameof(ActivityType.activity_start_game));
    }

    /// <summary>The resource path of the top modal, or null.</summary>
    public static string? TopModal()
    {
        var layer = ModalContainer.Find(UIConstant.Modals);
        return layer is { Modals.Count: > 0 } ? layer.Modals[^1].ResourcePath : null;
    }

    /// <summary>Presses Fight and runs the battle until it is decided; true when the allies won.</summary>
    public bool Fight()
    {
        Ui.Click("FightButton");
        var decided = Host.RunUntil(() =>
        {
            if (SceneObject.FindFirst<GoldDrop>() is not null) CoinsSeen = true;
            return Manager is { IsFinishGame: true };
        }, FightFrameLimit);
        // The last kill's coins hop out during the close-up.
        for (var i = 0; i < 30 && !CoinsSeen; i++)
        {
            Host.Frame(1 / 60f);
            if (SceneObject.FindFirst<GoldDrop>() is not null) CoinsSeen = true;
        }
        Assert.True(decided, $"The fight at level {Level} was not decided: allies {Manager?.aliveAllies.Count}, enemies {Manager?.aliveEnemies.Count}");
        return Manager!.aliveEnemies.Count == 0 || Manager.IsBossLevel && Manager.aliveAllies.Count > 0;
    }

    /// <summary>Waits for a modal of a type to be on top.</summary>
    public void WaitForModal(ModalType modal)
    {
        var up = Host.RunUntil(() => TopModal() == modal.ToString() && Ui.Exists(modal + "(Clone)") , 60 * 20);
        Assert.True(up, $"{modal} did not open: top modal {TopModal()}, {Ui.DescribeActive()}");
        Ui.Frames(40);
    }

    /// <summary>Drags the ally unit on one slot onto another slot, by the pointer.</summary>
    public void DragUnit(int fromSlot, int toSlot)
    {
        var from = Character.PlayerCharacterSlot.FindAllyOnSlot(fromSlot) ?? throw new InvalidOperationException($"No unit on slot {fromSlot}.");
        var target = Manager!.AllySlot(toSlot)!;
        Ui.Drag(Ui.ScreenPointOf(from.SceneObject), Ui.ScreenPointOf(target.SceneObject), steps: 12);
        Ui.Frames(10);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
