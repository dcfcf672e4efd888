using System.Numerics;

namespace MyUI.Runtime.Core.Shared;

/// <summary>The stock transition animation as a component; it fades its own object's group.</summary>
public sealed class SimpleTransitionAnimationBehaviour : TransitionAnimationBehaviour
{
    /// <summary>The authored values (defaults: 0.3 s, quartic ease-out, centre, scale 1, alpha 1).</summary>
    public SimpleTransitionParams Params { get; } = new();

    /// <summary>Replaces the given values, keeping the rest.</summary>
    public void SetParams(float? duration = null, EaseType? easeType = null,
        SheetAlignment? beforeAlignment = null, Vector3? beforeScale = null, float? beforeAlpha = null,
        SheetAlignment? afterAlignment = null, Vector3? afterScale = null, float? afterAlpha = null) =>
        Params.Set(duration, easeType, beforeAlignment, beforeScale, beforeAlpha, afterAlignment, afterScale, afterAlpha);

    /// <inheritdoc />
    public override float Duration => Params.TotalDuration;

    /// <inheritdoc />
    protected override void Setup() => Params.Setup(RectTransform!, SceneObject);

    /// <inheritdoc />
    public override void SetTime(float time) => Params.Apply(RectTransform, time);
}
