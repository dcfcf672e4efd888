using System.Numerics;

namespace MergeBattle.Engine.Tweening;

/// <summary>Tween shortcuts for transforms; each tween belongs to the transform's object.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(t.SceneObject, () => t.Position, v => t.Position = v, end, duration);

    /// <summary>Moves the world x to <paramref name="x"/>.</summary>
    public static ValueTween<float> TweenMoveX(this Transform t, float x, float duration) =>
        Tween.To(t.SceneObject, () => t.Position.X, v => { var p = t.Position; t.Position = new Vector3(v, p.Y, p.Z); }, x, duration);

    /// <summary>Moves the world y to <paramref name="y"/>.</summary>
    public static ValueTween<float> TweenMoveY(this Transform t, float y, float duration) =>
        Tween.To(t.SceneObject, () => t.Position.Y, v => { var p = t.Position; t.Position = new Vector3(p.X, v, p.Z); }, y, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(t.SceneObject, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    /// <summary>Scales to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(t.SceneObject, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    /// <summary>Scales every axis to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform t, float end, float duration) =>
        t.TweenScale(new Vector3(end), duration);

    /// <summary>Scales x to <paramref name="x"/>, leaving y and z.</summary>
    public static ValueTween<float> TweenScaleX(this Transform t, float x, float duration) =>
        Tween.To(t.SceneObject, () => t.LocalScale.X, v => { var s = t.LocalScale; t.LocalScale = new Vector3(v, s.Y, s.Z); }, x, duration);

    /// <summary>Scales y to <paramref name="y"/>, leaving x and z.</summary>
    public static ValueTween<float> TweenScaleY(this Transform t, float y, float duration) =>
        Tween.To(t.SceneObject, () => t.LocalScale.Y, v => { var s = t.LocalScale; t.LocalScale = new Vector3(s.X, v, s.Z); }, y, duration);

    /// <summary>Turns the local z rotation to <paramref name="degrees"/> (no wrap: 0 to 360 is a full turn).</summary>
    public static ValueTween<float> TweenRotate(this Transform t, float degrees, float duration) =>
        Tween.To(t.SceneObject, () => t.LocalRotation, v => t.LocalRotation = v, degrees, duration);

    /// <summary>Jumps the world position to <paramref name="end"/> in <paramref name="count"/> hops of height <paramref name="power"/>.</summary>
    public static TweenHandle TweenJump(this Transform t, Vector3 end, float power, int count, float duration) =>
        Tween.Jump(t.SceneObject, () => t.Position, v => t.Position = v, end, power, count, duration);

    /// <summary>Jumps the local position to <paramref name="end"/> in <paramref name="count"/> hops of height <paramref name="power"/>.</summary>
    public static TweenHandle TweenLocalJump(this Transform t, Vector3 end, float power, int count, float duration) =>
        Tween.Jump(t.SceneObject, () => t.LocalPosition, v => t.LocalPosition = v, end, power, count, duration);

    /// <summary>Kills every tween of this transform's object.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t.SceneObject, complete);
}
