/*
 * Checks when the desktop and fake service classes answer, by stepping the host one frame at a
 * time and looking at tasks and notices between the steps. The first test puts a list of
 * operations through the same rule: pending after the call, finished one frame later. The others
 * check the answers themselves, the frame on which background changes are told, and the effect of
 * the settings file on the desktop set. The fixture supplies the host, the platform state and a
 * data folder.
 */
using MergeBattle.Sdk;
using MergeBattle.Sdk.Core;
using MergeBattle.Sdk.Lifecycle;
using MergeBattle.Sdk.Push;
using MergeBattle.Sdk.Review;
using MergeBattle.Sdk.Testing;

namespace MergeBattle.Game.Tests.Sdk;

/// <summary>No outside service answers inside the call that asked: always on a later frame.</summary>
public sealed class CallbackTimingTests : IDisposable
{
    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string> Operations => new()
    {
        "dependency check", "remote defaults", "remote fetch", "remote activate", "push token",
        "review request", "review launch", "fake dependency check", "fake review request",
    };

    /// <summary>
    /// Starts the operation on a new object, so no earlier call can have finished it. An unknown
    /// name throws, which keeps a misspelt row from passing unnoticed.
    /// </summary>
    private Task Start(string operation) => operation switch
    {
        "dependency check" => new DesktopDependencyCheck().CheckAndFixDependenciesAsync(),
        "remote defaults" => new FakeRemoteConfigBackend().SetDefaultsAsync([new("inter_capping", 30)]),
        "remote fetch" => new FakeRemoteConfigBackend().FetchAsync(TimeSpan.Zero),
        "remote activate" => new FakeRemoteConfigBackend().ActivateAsync(),
        "push token" => new NoOpPushMessaging().GetTokenAsync(),
        "review request" => new DesktopInAppReview().RequestReviewFlowAsync(),
        "review launch" => new DesktopInAppReview().LaunchReviewFlowAsync(new ReviewInfo("test")),
        "fake dependency check" => new FakeDependencyCheck().CheckAndFixDependenciesAsync(),
        "fake review request" => new FakeInAppReview().RequestReviewFlowAsync(),
        _ => throw new ArgumentOutOfRangeException(nameof(operation)),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_ends_on_the_next_frame_never_inside_the_call(string operation)
    {
        _f.Host.Frame(1 / 60f);

        var task = Start(operation);

        // Looked at before any frame has run, so a task completed inside the call would fail here.
        Assert.False(task.IsCompleted);
        _f.Host.Frame(1 / 60f);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_stand_ins_answer_what_the_game_expects()
    {
        var review = new DesktopInAppReview();
        // -1 means not shown yet, as the handler stores the current frame count.
        var shownOnFrame = -1;
        review.Shown += () => shownOnFrame = MergeBattle.Engine.Time.FrameCount;

        Assert.Equal(DependencyStatus.Available, _f.Await(new DesktopDependencyCheck().CheckAndFixDependenciesAsync()));
        Assert.Null(_f.Await(new NoOpPushMessaging().GetTokenAsync()));
        var request = _f.Await(review.RequestReviewFlowAsync());
        Assert.True(request.Succeeded);
        var launchedOnFrame = MergeBattle.Engine.Time.FrameCount;
        var launch = review.LaunchReviewFlowAsync(request.Info!);
        // The launch has been called but no frame has run since, so the event must not have been
        // raised yet.
        Assert.Equal(-1, shownOnFrame);
        Assert.Equal(ReviewErrorCode.NoError, _f.Await(launch));
        // If the launch was called on frame 12, the event must come on frame 13.
        Assert.Equal(launchedOnFrame + 1, shownOnFrame);

        var failing = new FakeDependencyCheck { Status = DependencyStatus.UnavailableMissing };
        Assert.Equal(DependencyStatus.UnavailableMissing, _f.Await(failing.CheckAndFixDependenciesAsync()));
        var throwing = new FakeDependencyCheck { Throws = new InvalidOperationException("boom") };
        var thrown = throwing.CheckAndFixDependenciesAsync();
        _f.Host.RunFrames(2);
        // A failed task wraps its exception in an AggregateException, so the one that was set is
        // found one level down.
        Assert.IsType<InvalidOperationException>(thrown.Exception?.InnerException);
    }

    [Fact]
    public void Going_to_the_background_and_back_is_told_on_the_frame_after_the_change_and_not_at_launch()
    {
        // Set before attaching, so the foreground is the state the lifecycle starts from and not a
        // change it has to report.
        _f.Platform.IsBackground = false;
        using var lifecycle = PlatformAppLifecycle.AttachTo(_f.Host);
        var notices = new List<(AppState State, int Frame)>();
        lifecycle.StateChanged += s => notices.Add((s, MergeBattle.Engine.Time.FrameCount));

        _f.Host.RunFrames(3);
        Assert.Empty(notices);

        _f.Platform.IsBackground = true;
        _f.Host.Frame(1 / 60f);
        var changedOn = MergeBattle.Engine.Time.FrameCount;
        // The frame that first sees the change stays silent and the state still reads Foreground;
        // both switch on the following frame, changedOn + 1.
        Assert.Empty(notices);
        Assert.Equal(AppState.Foreground, lifecycle.State);
        _f.Host.Frame(1 / 60f);
        Assert.Equal([(AppState.Background, changedOn + 1)], notices);
        Assert.Equal(AppState.Background, lifecycle.State);

        _f.Platform.IsBackground = false;
        // Two frames are needed, one to notice the change and one to tell it.
        _f.Host.RunFrames(2);
        Assert.Equal(AppState.Foreground, notices[^1].State);
        Assert.Equal(2, notices.Count);

        // Disposed by hand to show that later changes go unreported. The using declaration
        // disposes it again at the end, so a second call has to be harmless.
        lifecycle.Dispose();
        _f.Platform.IsBackground = true;
        _f.Host.RunFrames(2);
        Assert.Equal(2, notices.Count);
    }

    [Fact]
    public void The_desktop_set_is_built_from_the_data_folder_settings()
    {
        // The file must be in place before Create, which reads it to build the set. Offline mode
        // makes the network unreachable, and with analytics disabled the logged event leaves no
        // .jsonl file.
        _f.Write("settings.json", """{ "network": { "mode": "offline" }, "analytics": { "enabled": false } }""");

        using var sdk = DesktopSdk.Create(_f.Folder, _f.Host);
        sdk.Analytics.LogEvent("open_app");

        Assert.False(sdk.Reachability.IsReachable);
        Assert.Empty(Directory.GetFiles(_f.Folder, "*.jsonl"));
    }
}
