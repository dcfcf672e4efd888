using System.Collections.Concurrent;
using MergeBattle.Engine;
using MessagePubSub;

namespace TimeManager;

/// <summary>
/// The scene singleton that runs the two ticks: a real-time tick each second of unscaled time
/// (announcing a new UTC day first) and an in-game tick every 0.25 s of scaled time.
/// Registrations may come from any thread; they are queued and take effect at the next tick of
/// their kind. Publishes <c>new_day</c>.
/// </summary>
public sealed class TimeUpdateService : Behaviour
{
    private readonly ConcurrentQueue<RealTimeUpdateAction> _actionQueueRealTime = new();
    private readonly HashSet<IUpdateInRealTime> _realTimeUpdates = new();
    private readonly ConcurrentQueue<InGameTimeUpdateAction> _actionQueueInGameTime = new();
    private readonly HashSet<IUpdateInGameTime> _inGameTimeUpdates = new();
    private DateTime _lastNewDayTime = TimeService.CurrentTime;
    private float _deltaTime;
    private bool _loopStarted;

    public void RegisterUpdateRealTime(IUpdateInRealTime listener) => _actionQueueRealTime.Enqueue(new RealTimeUpdateAction(true, listener));

    public void RemoveUpdateRealTime(IUpdateInRealTime listener) => _actionQueueRealTime.Enqueue(new RealTimeUpdateAction(false, listener));

    public void RegisterUpdateInGameTime(IUpdateInGameTime listener) => _actionQueueInGameTime.Enqueue(new InGameTimeUpdateAction(true, listener));

    public void RemoveUpdateInGameTime(IUpdateInGameTime listener) => _actionQueueInGameTime.Enqueue(new InGameTimeUpdateAction(false, listener));

    /// <summary>The real-time loop: never finishes while the service lives.</summary>
    public async Task UpdateRealTime()
    {
        while (true)
        {
            await FrameTask.Delay(TimeConstant.TIME_STEP_REAL_TIME, ignoreTimeScale: true);
            if (!IsAlive) return;
            RealTimeTick();
        }
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (_loopStarted) return;
        _loopStarted = true;
        UpdateRealTime().Forget();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_deltaTime < TimeConstant.TIME_STEP_IN_GAME)
        {
            _deltaTime += Time.DeltaTime;
            return;
        }
        while (_actionQueueInGameTime.TryDequeue(out var action))
        {
            if (action.isAdd) _inGameTimeUpdates.Add(action.entry);
            else _inGameTimeUpdates.Remove(action.entry);
        }
        foreach (var listener in _inGameTimeUpdates)
        {
            try { listener.UpdateInGameTime(_deltaTime); }
            catch (Exception e) { Log.Exception(e, $"In-game tick of {listener.GetType().Name}"); }
        }
        _deltaTime = 0f;
    }

    private void RealTimeTick()
    {
        if (_lastNewDayTime < TimeService.TodayMidnight)
        {
            // Stamp first: a throwing handler must not make every later tick announce the day again.
            _lastNewDayTime = TimeService.CurrentTime;
            try { this.Pub(MessageId.new_day); }
            catch (Exception e) { Log.Exception(e, "new_day handler"); }
        }
        while (_actionQueueRealTime.TryDequeue(out var action))
        {
            if (action.isAdd) _realTimeUpdates.Add(action.entry);
            else _realTimeUpdates.Remove(action.entry);
        }
        foreach (var listener in _realTimeUpdates)
        {
            try { listener.UpdateRealTime(TimeConstant.TIME_STEP_REAL_TIME); }
            catch (Exception e) { Log.Exception(e, $"Real-time tick of {listener.GetType().Name}"); }
        }
    }
}
