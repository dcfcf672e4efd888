using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace MergeBattle.Sdk.Ads;

/// <summary>
/// Counts a full-window ad down in real seconds (unscaled: a paused game does not hold the ad
/// up for ever) and tells the overlay when it reaches zero. The label changes once a second.
/// </summary>
internal sealed class AdCountdown : Behaviour
{
    private AdOverlay? _overlay;
    private Text? _label;
    private string _format = "{0}";
    private float _remaining;
    private int _shownSeconds = -1;
    private bool _running;

    public void Attach(AdOverlay overlay, Text label)
    {
        _overlay = overlay;
        _label = label;
    }

    public void Begin(float seconds, string format)
    {
        _format = format;
        _remaining = Math.Max(0, seconds);
        _shownSeconds = -1;
        _running = true;
        ShowRemaining();
        if (_remaining <= 0) End();
    }

    public void Stop() => _running = false;

    protected override void OnFrame()
    {
        if (!_running) return;
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 0) End();
        else ShowRemaining();
    }

    private void ShowRemaining()
    {
        var seconds = (int)MathF.Ceiling(_remaining);
        if (seconds == _shownSeconds || _label is null) return;
        _shownSeconds = seconds;
        _label.Value = string.Format(CultureInfo.InvariantCulture, _format, seconds);
    }

    private void End()
    {
        _running = false;
        _remaining = 0;
        if (_label is not null) _label.Value = "";
        _overlay?.CountdownEnded();
    }
}
