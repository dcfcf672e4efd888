using System.Numerics;

namespace MyUI.Runtime.Core.Shared;

/// <summary>The stock transition animation as a data asset: slide by alignment, scale and fade.</summary>
public sealed class SimpleTransitionAnimationObject : TransitionAnimationObject
{
    private SimpleTransitionParams _params = new();

    /// <summary>The authored values (defaults: 0.3 s, quartic ease-out, centre, scale 1, alpha 1).</summary>
    public SimpleTransitionParams Params => _params;

    /// <summary>A new stock animation with the given values over the defaults.</summary>
    public static SimpleTransitionAnimationObject CreateInstance(float? duration = null, EaseType? easeType = null,
        SheetAlignment? beforeAlignment = null, Vector3? beforeScale = null, float? beforeAlpha = null,
        SheetAlignment? afterAlignment = null, Vector3? afterScale = null, float? afterAlpha = null)
    {
        var anim = new SimpleTransitionAnimationObject();
        anim.SetParams(duration, easeType, beforeAlignment, beforeScale, beforeAlpha, afterAlignment, afterScale, afterAlpha);
        return anim;
    }

    /// <summary>Replaces the given values, keeping the rest.</summary>
    public void SetParams(float? duration = null, EaseType? easeType = null,
        SheetAlignment? beforeAlignment = null, Vector3? beforeScale = null, float? beforeAlpha = null,
        SheetAlignment? afterAlignment = null, Vector3? afterScale = null, float? afterAlpha = null) =>
        _params.Set(duration, easeType, beforeAlignment, beforeScale, beforeAlpha, afterAlignment, afterScale, afterAlpha);

    /// <inheritdoc />
    public override float Duration => _params.TotalDuration;

    /// <inheritdoc />
    protected override void Setup() => _params.Setup(RectTransform!, RectTransform!.SceneObject);

    /// <inheritdoc />
    public override void SetTime(float time) => _params.Apply(RectTransform, time);

    /// <inheritdoc />
    public override TransitionAnimationObject CreateCopy()
    {
        var copy = (SimpleTransitionAnimationObject)base.CreateCopy();
        copy._params = _params.Copy();
        return copy;
    }
}
