using System.Collections;
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;
using Color = MergeBattle.Engine.Color;

namespace UI.SystemWindows;

/// <summary>
/// One text toast: rises 300 units in 0.25 s, holds 1.5 s and fades out over 1 s (game time),
/// then hides itself, which frees it for the next toast.
/// </summary>
public sealed partial class ToastNotificationElement : Behaviour
{
    /// <summary>The text.</summary>
    public Text? contentTxt;

    /// <summary>The element's rect.</summary>
    public RectTransform? rect;

    /// <summary>The background.</summary>
    public Image? holder;

    private readonly float _timeShow = 1.5f;
    private readonly float _timeFadeIn = 0.25f;
    private readonly float _timeFadeOut = 1f;
    private readonly float _endValueY = 300f;
    private WaitForSeconds? _delay;

    /// <inheritdoc />
    protected override void OnAlive() => _delay = new WaitForSeconds(_timeShow);

    /// <summary>Shows a text from the start of the rise.</summary>
    public void InitData(string content)
    {
        if (contentTxt is not null)
        {
            contentTxt.Value = "";
            contentTxt.Color = Color.White;
        }
        if (holder is not null) holder.Color = Color.White;
        if (rect is not null)
        {
            Tween.Kill(SceneObject);
            rect.AnchoredPosition = Vector2.Zero;
            Tween.To(SceneObject, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), _endValueY, _timeFadeIn)
                .OnComplete(FadeOut);
        }
        if (contentTxt is not null) contentTxt.Value = content;
    }

    /// <summary>Holds, then fades text and background out and hides the element.</summary>
    public void FadeOut() => StartCoroutine(FadeOutRoutine());

    private IEnumerator FadeOutRoutine()
    {
        yield return _delay ??= new WaitForSeconds(_timeShow);
        if (contentTxt is not null)
            Tween.To(SceneObject, () => contentTxt.Color.A, a => contentTxt.Color = contentTxt.Color.WithAlpha(a), 0f, _timeFadeOut);
        if (holder is null)
        {
            SceneObject.SetActive(false);
            yield break;
        }
        Tween.To(SceneObject, () => holder.Color.A, a => holder.Color = holder.Color.WithAlpha(a), 0f, _timeFadeOut)
            .OnComplete(() => SceneObject.SetActive(false));
    }
}
