using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using Utils;

namespace Ads;

/// <summary>
/// Stand-in of the watch-ad button until the ad service lands: a click shows "no ad available"
/// and reports false on the next frame, so nothing is ever granted by it.
/// </summary>
public sealed class ButtonAd : Behaviour
{
    /// <summary>The clickable part.</summary>
    public Button? button;

    /// <summary>The caption label.</summary>
    public Text? caption;

    private Action<bool>? _onFinish;

    /// <summary>The placement the button is bound to.</summary>
    public AdPlacementType Placement { get; private set; }

    /// <inheritdoc />
    protected override void OnAlive() => button?.OnClick.AddListener(OnClick);

    /// <summary>Binds the result callback and the placement.</summary>
    public void SetOnClickWatchAd(Action<bool> onFinish, AdPlacementType placement)
    {
        _onFinish = onFinish;
        Placement = placement;
    }

    /// <summary>Sets the caption.</summary>
    public void InitData(string text)
    {
        if (caption is not null) caption.Value = text;
    }

    /// <summary>Runs the rewarded flow; without an ad service no ad is available.</summary>
    public void OnClick()
    {
        UIService.ShowToastNotification("No ad available");
        var callback = _onFinish;
        this.StartDelayMethodByFrame(1, () => callback?.Invoke(false));
    }
}
