namespace MergeBattle.Engine.Tweening;

/// <summary>A tween that drives nothing: it only waits its duration (a delayed call or an interval).</summary>
internal sealed class CallbackTween : TweenHandle
{
    public CallbackTween(float seconds) : base(seconds) => Ease = Ease.Linear;

    private protected override void OnBegin() { }

    private protected override void Apply(float eased, float linear, int loop) { }
}
