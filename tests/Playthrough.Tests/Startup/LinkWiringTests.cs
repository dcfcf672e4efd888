using System.Reflection;
using Ads;
using Base;
using IAP;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Game;
using MergeBattle.Sdk.Testing;
using MyUI.Runtime.Core.Activities;
using MyUI.Service;
using UI.SystemWindows;

namespace MergeBattle.Playthrough.Tests.Startup;

/// <summary>
/// The game reaches most services by direct calls; the few class-wide hooks that remain (ports to
/// the outside, hooks a service raises towards the windows, links waiting for their service) are
/// checked here after the real start-up chain, so a missing wire fails a test instead of doing
/// nothing in the game.
/// </summary>
public sealed class LinkWiringTests : GameBootFolder
{
    // Hooks that tests listen on and the game does not need wired.
    private static readonly string[] s_observerHooks =
    [
        "Character.CombatSound.Played",
        // The campaign service opens the summon window itself; a second opener asked for it twice.
        "Campaign.CampaignService.CharacterOffered",
    ];

    // Links whose service is not built yet: their default keeps the game working without it.
    private static readonly string[] s_waitingForTheirService =
    [
        "Ads.AdsLinks.WatchInter", // the ad-saving milestones count interstitials once they exist
        "UnlockFeature.UnlockFeatureService.CurrentMainQuestId", // main quests
    ];

    public LinkWiringTests() : base("links") { }

    /// <summary>Each remaining link, and what it must reach once the game has started.</summary>
    private static Dictionary<string, Action> Checks() => new()
    {
        ["Ads.AdsLinks.AdNetwork"] = () => Assert.Same(OutsideServices.Current.Ads, AdsLinks.AdNetwork()),
        ["Ads.AdsLinks.AppLifecycle"] = () => Assert.Same(OutsideServices.Current.AppLifecycle, AdsLinks.AppLifecycle()),
        ["Ads.AdsLinks.SdkKey"] = () => Assert.Equal(OutsideServices.Current.Settings.Keys.AdsSdkKey, AdsLinks.SdkKey()),
        ["Ads.AdsLinks.UiScale"] = () =>
            Assert.Equal(SceneObject.FindFirst<UIController>()!.mainCanvas!.ScaleFactor, AdsLinks.UiScale()),
        ["Ads.AdsLinks.ShowToast"] = () =>
        {
            AdsLinks.ShowToast("wired toast");
            var layer = ActivityContainer.Find(UIConstant.ActivitiesNotification)!;
            var toast = (ActivityToastNotification)layer.Activities[nameof(ActivityType.activity_toast_notification)].View;
            Assert.Contains(toast.Elements, e => e.SceneObject.ActiveSelf && e.contentTxt!.Value == "wired toast");
        },
        ["IAP.IAPLinks.Store"] = () =>
        {
            // The run's store when the outside services carry one, else the simulated store.
            var store = IAPLinks.Store();
            if (OutsideServices.Current.Store is { } port) Assert.Same(port, store);
            else Assert.IsType<MergeBattle.Sdk.Store.SimulatedStore>(store);
        },
    };

    [Fact]
    public void Every_remaining_link_reaches_its_real_service_after_start_up()
    {
        GameStatics.ResetAll();
        using var host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc)));
        GameEntry.Boot(host, new GameOptions { DataDir = Dir, Services = new FakeSdk().ToServices() });
        Assert.True(host.RunUntil(() => Initialize.HasEnteredGame, maxFrames: 60 * 20), "Start-up did not finish.");
        host.RunFrames(10);

        var failures = new List<string>();
        foreach (var (name, check) in Checks())
        {
            try { check(); }
            catch (Exception e) { failures.Add($"{name}: {e.Message}"); }
        }
        Assert.True(failures.Count == 0, "Links not wired after start-up:\n" + string.Join("\n", failures));
    }

    [Fact]
    public void Every_class_wide_hook_of_the_game_is_checked_here_or_named_as_waiting_for_its_service()
    {
        var known = Checks().Keys.Concat(s_observerHooks).Concat(s_waitingForTheirService).ToHashSet();
        var found = Hooks(typeof(GameEntry).Assembly).ToList();

        var unknown = found.Except(known).OrderBy(n => n).ToList();
        Assert.True(unknown.Count == 0,
            "New class-wide hooks: call the service directly, or wire the hook at start-up and add its check here: " + string.Join(", ", unknown));
        var gone = known.Except(found).OrderBy(n => n).ToList();
        Assert.True(gone.Count == 0, "Hooks listed here no longer exist (take them off the list): " + string.Join(", ", gone));
    }

    /// <summary>Assignable static delegates (fields, properties with a setter) and static events outside private code.</summary>
    private static IEnumerable<string> Hooks(Assembly assembly)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) || type.Name.Contains('<')) continue;
            var events = type.GetEvents(statics).Where(e => e.AddMethod is { IsPrivate: false }).ToList();
            foreach (var e in events) yield return $"{type.FullName}.{e.Name}";
            foreach (var f in type.GetFields(statics))
            {
                if (f.IsPrivate || f.IsInitOnly || f.IsLiteral || !typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (events.Any(e => e.Name == f.Name)) continue;
                yield return $"{type.FullName}.{f.Name}";
            }
            foreach (var p in type.GetProperties(statics))
            {
                if (p.SetMethod is not { IsPrivate: false } || !typeof(Delegate).IsAssignableFrom(p.PropertyType)) continue;
                yield return $"{type.FullName}.{p.Name}";
            }
        }
    }

    private static Delegate? EventHandlers(Type type, string name) =>
        type.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)?.GetValue(null) as Delegate;
}
