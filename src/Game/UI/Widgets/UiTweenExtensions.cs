using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;

namespace UI.Widgets;

/// <summary>Tween shortcuts for rect transforms and graphics; each tween belongs to the widget's object.</summary>
public static class UiTweenExtensions
{
    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(rt.SceneObject, () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, duration);

    /// <summary>Moves the anchored y to <paramref name="y"/>, keeping x.</summary>
    public static ValueTween<float> TweenAnchorPosY(this RectTransform rt, float y, float duration) =>
        Tween.To(rt.SceneObject, () => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, v), y, duration);

    /// <summary>Fades the graphic's colour to <paramref name="end"/>.</summary>
    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(graphic.SceneObject, () => graphic.Color, v => graphic.Color = v, end, duration);

    /// <summary>Fades a canvas group's alpha to <paramref name="end"/>.</summary>
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tween.To(group.SceneObject, () => group.Alpha, v => group.Alpha = v, end, duration);

    /// <summary>Shows a battle amount on its label and pulses the label: to twice its size in 0.25 s, back in 0.1 s.</summary>
    public static void ShowGoldAndPulse(this Text label, Resource.BigNumber amount)
    {
        label.Value = amount.GetValueTextInNormal(false);
        var t = label.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        var seq = Tween.Sequence(label.SceneObject);
        seq.Append(t.TweenScale(2f, 0.25f));
        seq.Append(t.TweenScale(1f, 0.1f));
    }
}
