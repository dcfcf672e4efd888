/*
 * Starts the game from its entry point without a window and checks the loading sequence, the login
 * count kept across a restart, and how Escape acts on modals. RunBoot makes one complete start and
 * shuts the host down again, so calling it twice on the same folder plays a restart; BootToGame
 * hands a running host to the tests that press keys. Both reset the process-wide state first, then
 * run frames until the loading view is gone and the default screen lies at the bottom. The base
 * class supplies the data folder and removes it afterwards.
 */
using Base;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Saving;
using MergeBattle.Game;
using MergeBattle.Sdk.Testing;
using MyUI.Runtime.Core.Activities;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using Player;
using UI.SystemWindows;

namespace MergeBattle.Playthrough.Tests.Startup;

/// <summary>Boots the real start-up chain headless on a temporary data folder with a pinned clock.</summary>
public sealed class StartupPlaythroughTests : GameBootFolder
{
    public StartupPlaythroughTests() : base("startup") { }

    [Fact]
    public void A_new_save_boots_through_the_loading_view_to_the_bottom_screen_and_a_restart_counts_a_second_login()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

        // Both boots use the same folder and clock object. The count can only go from 1 to 2 if
        // the second boot reads what the first one saved, since RunBoot resets the static state in
        // between.
        RunBoot(clock, out var firstSession);
        Assert.Equal(1, firstSession);
        Assert.True(File.Exists(Path.Combine(Dir, "save", "player_auth" + FileSaveStore.Extension)), "player_auth was not written to the data folder.");

        clock.Advance(TimeSpan.FromMinutes(5));
        RunBoot(clock, out var secondSession);
        Assert.Equal(2, secondSession);
    }

    [Fact]
    public void Escape_in_the_game_pauses_it_and_a_second_escape_resumes()
    {
        var platform = new HeadlessPlatform();
        using var host = BootToGame(new ManualClock(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc)), platform);

        platform.PressKey(Key.Escape);
        host.RunUntil(() => ModalContainer.Find(UIConstant.Modals) is { IsInTransition: false, Modals.Count: 1 });
        Assert.IsType<ModalPause>(ModalContainer.Find(UIConstant.Modals)!.Current.View);
        Assert.Equal(0f, Time.TimeScale);

        platform.PressKey(Key.Escape);
        // Waiting for the transition to end as well as for the count to reach 0 means the time
        // scale is read after the modal has fully closed.
        Assert.True(host.RunUntil(() => ModalContainer.Find(UIConstant.Modals) is { IsInTransition: false, Modals.Count: 0 }, 60 * 3),
            "The second Esc left the pause modal open.");
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The two cases cover both outcomes: the settings modal has to be gone after Escape, while the
    /// connection modal has to stay.
    /// </summary>
    [Theory]
    [InlineData(ModalType.modal_setting, true)]
    [InlineData(ModalType.modal_check_internet_connection, false)]
    public void Escape_closes_a_modal_with_a_close_button_and_leaves_one_without(ModalType modal, bool closes)
    {
        var platform = new HeadlessPlatform();
        using var host = BootToGame(new ManualClock(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc)), platform);
        // Closing by a click on the backdrop is switched off, which leaves Escape as the input
        // under test.
        UIService.OpenModal(modal, playAnim: true, closeWhenClickOnBackDrop: false, backDropAlpha: 0.7f, UIConstant.Modals);
        Assert.True(host.RunUntil(() => ModalContainer.Find(UIConstant.Modals) is { IsInTransition: false, Modals.Count: 1 }, 60 * 3));

        platform.PressKey(Key.Escape);
        // A fixed number of frames is used because the second case expects nothing to happen, and
        // there is no condition to wait for.
        host.RunFrames(60);

        var open = ModalContainer.Find(UIConstant.Modals)!.Modals.Select(m => m.ResourcePath).ToArray();
        // Comparing the whole list also catches an Escape that opens another modal, such as the
        // pause one, over or in place of the first.
        Assert.Equal(closes ? [] : [modal.ToString()], open);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The reset has to come before the
    /// boot, or state left by an earlier test, such as the flag for having entered the game, could
    /// end the wait too soon.
    /// </summary>
    private EngineHost BootToGame(ManualClock clock, HeadlessPlatform platform)
    {
        GameStatics.ResetAll();
        var host = new EngineHost(platform, clock);
        GameEntry.Boot(host, new GameOptions { DataDir = Dir, Services = new FakeSdk().ToServices() });
        Assert.True(host.RunUntil(IsInGameWithLoadingViewClosed, maxFrames: 60 * 20), $"Start-up did not finish: {Describe(host)}");
        return host;
    }

    private void RunBoot(ManualClock clock, out int loginSession)
    {
        GameStatics.ResetAll();
        var sdk = new FakeSdk();
        using var host = new EngineHost(new HeadlessPlatform(), clock);
        GameEntry.Boot(host, new GameOptions { DataDir = Dir, Services = sdk.ToServices() });

        // The loading view's stretches add up to 6.5 s at most, and the first frames load the scenes.
        var reached = host.RunUntil(IsInGameWithLoadingViewClosed, maxFrames: 60 * 20);

        Assert.True(reached, $"Start-up did not reach the bottom screen with the loading view closed: {Describe(host)}");
        Assert.Equal("campaign_scene", host.Scenes.ActiveScene.Name);
        Assert.Equal(1f, Time.TimeScale);
        // Read while the host is still alive, since it is disposed when this method returns.
        loginSession = PlayerService.AuthService.GetLoginSession;
    }

    /// <summary>
    /// Builds the text for a failed start, which may have stopped before the containers existed, so
    /// a missing one is printed as an empty list instead of throwing.
    /// </summary>
    private static string Describe(EngineHost host)
    {
        var screens = ScreenContainer.Find(UIConstant.Screens);
        var activities = ActivityContainer.Find(UIConstant.Activities);
        return $"entered {Initialize.HasEnteredGame}, scene {host.Scenes.ActiveScene.Name}, screens [{string.Join(", ", screens?.Screens.Select(s => s.ResourcePath) ?? [])}], "
            + $"activities [{string.Join(", ", activities?.Activities.Keys ?? [])}], time {Time.UnscaledTime}";
    }

    // The bottom screen stays screen_default whatever mode screen stands on it.
    private static bool IsInGameWithLoadingViewClosed()
    {
        // The entered flag alone is not enough, because the loading view can still be open then. A
        // missing container counts as not ready, so this can be polled from the first frame.
        if (!Initialize.HasEnteredGame) return false;
        var screens = ScreenContainer.Find(UIConstant.Screens);
        var activities = ActivityContainer.Find(UIConstant.Activities);
        return screens is { Screens.Count: > 0 } && screens.Screens[0].ResourcePath == nameof(ScreenType.screen_default)
            && activities is not null && !activities.Activities.ContainsKey(nameof(ActivityType.activity_start_game));
    }
}
