/*
 * Checks on which frame and which thread code awaiting a task resumes. A typical test starts a
 * local async method, which runs at once up to its first wait, hands its task to Forget and then
 * steps the host with RunFrames or Frame. On resuming, the method notes Time.FrameCount, which is
 * 0 before the first frame. Errors are looked for in the static Log, through the listener set up
 * in the constructor.
 */
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Tasks;

[Collection(ProcessWideState.Name)]
public sealed class FrameTaskTests : IDisposable
{
    // Frames of 1/16 s keep scaled and unscaled sums exact.
    private const float Frame = 0.0625f;
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly List<string> _events = new();
    private readonly List<LogEntry> _log = new();
    private readonly IDisposable _listener;

    public FrameTaskTests()
    {
        Log.ConsoleEnabled = false;
        _listener = Log.Listen(_log.Add);
    }

    public void Dispose()
    {
        _listener.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_fire_and_forget_call_runs_synchronously_up_to_its_first_wait()
    {
        async Task Run()
        {
            _events.Add("before");
            await FrameTask.NextFrame();
            _events.Add($"after@{Time.FrameCount}");
        }

        Run().Forget();
        Assert.Equal(new[] { "before" }, _events);

        _host.RunFrames(3, Frame);
        Assert.Equal(new[] { "before", "after@1" }, _events);
    }

    /// <summary>
    /// Zero frames means no wait: the method goes on inside the call, at frame 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_frame_wait_resumes_on_the_frame_it_names(int frames, int expectedFrame)
    {
        var resumedAt = -1;
        async Task Run()
        {
            await FrameTask.Frames(frames);
            resumedAt = Time.FrameCount;
        }

        Run().Forget();
        _host.RunFrames(5, Frame);

        Assert.Equal(expectedFrame, resumedAt);
    }

    /// <summary>
    /// NextFrame ends at frame 1, and two more frames counted from there give 3.
    /// </summary>
    [Fact]
    public void A_frame_wait_begun_inside_a_frame_counts_from_that_frame()
    {
        var resumedAt = -1;
        async Task Run()
        {
            await FrameTask.NextFrame();
            await FrameTask.Frames(2);
            resumedAt = Time.FrameCount;
        }

        Run().Forget();
        _host.RunFrames(5, Frame);

        Assert.Equal(3, resumedAt);
    }

    /// <summary>
    /// Three frames add up to 0.1875 s, short of 0.25; the fourth reaches it exactly, and reaching
    /// it is enough.
    /// </summary>
    [Fact]
    public void A_delay_resumes_on_the_first_frame_its_time_has_passed()
    {
        var resumedAt = -1;
        async Task Run()
        {
            await FrameTask.Delay(0.25f);
            resumedAt = Time.FrameCount;
        }

        Run().Forget();
        _host.RunFrames(3, Frame);
        Assert.Equal(-1, resumedAt);
        _host.RunFrames(3, Frame);

        Assert.Equal(4, resumedAt);
    }

    /// <summary>
    /// The unscaled delay ends at frame 4, while the scaled one has gained nothing after ten frames
    /// at scale 0. Four frames at scale 1 then end it at 10 + 4 = 14.
    /// </summary>
    [Fact]
    public void A_scaled_delay_stalls_at_time_scale_zero_while_an_unscaled_one_runs_on()
    {
        int scaledAt = -1, unscaledAt = -1;
        async Task Scaled()
        {
            await FrameTask.Delay(0.25f);
            scaledAt = Time.FrameCount;
        }
        async Task Unscaled()
        {
            await FrameTask.Delay(0.25f, ignoreTimeScale: true);
            unscaledAt = Time.FrameCount;
        }
        Time.TimeScale = 0;

        Scaled().Forget();
        Unscaled().Forget();
        _host.RunFrames(10, Frame);

        Assert.Equal(4, unscaledAt);
        Assert.Equal(-1, scaledAt);

        Time.TimeScale = 1;
        _host.RunFrames(4, Frame);
        Assert.Equal(14, scaledAt);
    }

    /// <summary>
    /// A condition that already holds costs no frame, hence now@0. The second wait finds it false
    /// at the start and on frames 1 and 2; it turns true between frames and is seen on frame 3.
    /// </summary>
    [Fact]
    public void WaitUntil_tests_its_condition_before_waiting()
    {
        var ready = true;
        async Task Run(string tag)
        {
            await FrameTask.WaitUntil(() => ready);
            _events.Add($"{tag}@{Time.FrameCount}");
        }

        Run("now").Forget();
        Assert.Equal(new[] { "now@0" }, _events);

        ready = false;
        Run("later").Forget();
        _host.RunFrames(2, Frame);
        ready = true;
        _host.RunFrames(2, Frame);

        Assert.Equal(new[] { "now@0", "later@3" }, _events);
    }

    [Fact]
    public void A_wait_condition_that_throws_fails_the_wait_instead_of_resuming_as_though_it_held()
    {
        var calls = 0;
        async Task Run()
        {
            // Call 1 happens at the await, calls 2 and 3 on frames 1 and 2. The third throws, and
            // the count staying at 3 over four frames shows that a failed condition is not asked
            // again.
            await FrameTask.WaitUntil(() => ++calls < 3 ? false : throw new InvalidOperationException("no board"));
            _events.Add("resumed");
        }

        Run().Forget();
        _host.RunFrames(4, Frame);

        Assert.Empty(_events);
        Assert.Equal(3, calls);
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.Contains("no board"));
    }

    [Fact]
    public void Forget_sends_an_error_to_the_log_whether_it_fails_at_once_or_later()
    {
        static async Task FailNow()
        {
            // This await does not suspend, so the task has already failed when Forget receives it;
            // FailLater fails on frame 1, after Forget has returned.
            await Task.CompletedTask;
            throw new InvalidOperationException("failed at once");
        }
        static async Task FailLater()
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("failed later");
        }

        FailNow().Forget();
        FailLater().Forget();
        _host.RunFrames(2, Frame);

        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.Contains("failed at once"));
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.Contains("failed later"));
    }

    /// <summary>
    /// Join makes sure the callback is queued before the check that it has not run yet. It then
    /// runs on the thread that calls Frame, which is the test's own.
    /// </summary>
    [Fact]
    public void A_callback_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var main = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => FrameTask.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();

        Assert.Equal(-1, ranOn);
        _host.Frame(Frame);
        Assert.Equal(main, ranOn);
    }

    [Fact]
    public void An_await_completed_by_another_thread_resumes_on_the_main_thread_in_the_task_phase()
    {
        var main = Environment.CurrentManagedThreadId;
        var source = new TaskCompletionSource<int>();
        var resumed = (Thread: -1, Frame: -1, Value: 0);
        async Task Run()
        {
            var value = await source.Task;
            resumed = (Environment.CurrentManagedThreadId, Time.FrameCount, value);
        }

        Run().Forget();
        _host.Frame(Frame);
        // A continuation run inline by SetResult would have put the worker's id in resumed.Thread
        // by the time Join returns. The -1 checked below shows that it is held back until frame 2.
        var worker = new Thread(() => source.SetResult(5));
        worker.Start();
        worker.Join();
        Assert.Equal(-1, resumed.Thread);

        _host.Frame(Frame);
        Assert.Equal((main, 2, 5), resumed);
    }

    /// <summary>
    /// No frame is run, so the awaiter resumes inside the first TrySetResult call. The second call
    /// returns false and leaves the first value in place.
    /// </summary>
    [Fact]
    public void A_completion_source_resumes_its_awaiter_with_the_value()
    {
        var source = new FrameTaskCompletionSource<string>();
        string? got = null;
        async Task Run() => got = await source.Task;

        Run().Forget();
        Assert.True(source.TrySetResult("done"));
        Assert.False(source.TrySetResult("again"));

        Assert.Equal("done", got);
    }
}
