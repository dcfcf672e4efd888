using MergeBattle.Engine;
using Singletons;

namespace TimeManager;

/// <summary>
/// A countdown label driven by the real-time tick: "&lt;color=#FFFFFF&gt;title&lt;/color&gt; 04:05",
/// one second less per tick. The count also keeps its wall-clock end, so time the game spent
/// without frames (in the background) is caught up on the next tick instead of leaving the
/// label behind. The text goes to <see cref="timeRemain"/> and is also exposed as
/// <see cref="Text"/> and <see cref="TextChanged"/>.
/// </summary>
public sealed class TimeRemainUI : Behaviour, IUpdateInRealTime
{
    /// <summary>The label, set in the template.</summary>
    public MergeBattle.Engine.UI.Text? timeRemain;

    private TimeSpan _remainTime;
    private Action? _onCountDownAction;
    private Action? _onFinish;
    private bool _showDay;
    private string _title = "";
    private DateTime _endTime;

    /// <summary>The text the label shows.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Raised with every new text.</summary>
    public event Action<string>? TextChanged;

    /// <summary>The time left.</summary>
    public TimeSpan RemainTime => _remainTime;

    /// <summary>
    /// Stops any running count and starts one of <paramref name="remainTime"/>. A time of zero or
    /// less starts nothing and calls nothing, but shows the zero text rather than a stale one.
    /// </summary>
    public void InitData(TimeSpan remainTime, Action? onFinish = null, bool showDay = false, Action? onCountDown = null, string title = "")
    {
        RemoveUpdateTime();
        _onFinish = onFinish;
        _onCountDownAction = onCountDown;
        _showDay = showDay;
        _title = title;
        if (remainTime > TimeSpan.Zero)
        {
            StartCountTime(remainTime);
            return;
        }
        _remainTime = TimeSpan.Zero;
        Show();
    }

    /// <summary>Shows the time and (re)registers for the real-time tick.</summary>
    public void StartCountTime(TimeSpan remainTime)
    {
        _remainTime = remainTime;
        _endTime = TimeService.CurrentTime + remainTime;
        Show();
        var ticks = SingleBehaviour.Of<TimeUpdateService>();
        ticks.RemoveUpdateRealTime(this);
        ticks.RegisterUpdateRealTime(this);
    }

    /// <summary>Leaves the real-time tick and drops both callbacks.</summary>
    public void RemoveUpdateTime()
    {
        _onFinish = null;
        _onCountDownAction = null;
        if (EngineHost.Current is null) return;
        SingleBehaviour.Of<TimeUpdateService>().RemoveUpdateRealTime(this);
    }

    /// <inheritdoc />
    public void UpdateRealTime(float dt)
    {
        _remainTime -= TimeSpan.FromSeconds(dt);
        var byWallClock = _endTime - TimeService.CurrentTime;
        if (byWallClock < _remainTime - TimeSpan.FromSeconds(1))
            _remainTime = TimeSpan.FromSeconds(Math.Ceiling(byWallClock.TotalSeconds));
        if (_remainTime <= TimeSpan.Zero)
        {
            var finish = _onFinish;
            RemoveUpdateTime();
            finish?.Invoke();
            return;
        }
        Show();
        _onCountDownAction?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDisabled() => RemoveUpdateTime();

    /// <inheritdoc />
    protected override void OnDestroyed() => RemoveUpdateTime();

    private void Show()
    {
        Text = "<color=#FFFFFF>" + _title + "</color> " + _remainTime.ToStringForDisplay(_showDay);
        if (timeRemain is not null) timeRemain.Value = Text;
        TextChanged?.Invoke(Text);
    }
}
