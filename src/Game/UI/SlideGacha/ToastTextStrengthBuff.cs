using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;
using Color = MergeBattle.Engine.Color;

namespace UI.SlideGacha;

/// <summary>The word of a strength tier ("FEAR", "RAMPAGE", "GODLIKE"): it pops up, rises, holds and shrinks away.</summary>
public sealed class ToastTextStrengthBuff : Behaviour
{
    public RectTransform rect = null!;
    public Text textImage = null!;
    public float _timeShow = 1.5f;
    public float _timeFadeIn = 0.25f;
    public float _timeFadeOut = 0.75f;
    public float _endValueY = 350f;

    private static readonly (string Word, Color Color)[] Words =
    [
        ("FEAR", Color.FromBytes(120, 200, 255)),
        ("RAMPAGE", Color.FromBytes(255, 190, 60)),
        ("GODLIKE", Color.FromBytes(255, 80, 80)),
    ];

    /// <summary>Animates the word of a tier; an unknown tier keeps the word shown last.</summary>
    public void InitData(int idText)
    {
        if (idText is >= 1 and <= 3)
        {
            textImage.Value = Words[idText - 1].Word;
            textImage.Color = Words[idText - 1].Color;
        }
        rect.KillTweens();
        rect.LocalScale = Vector3.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.TweenScale(1f, _timeFadeIn);
        Tween.To(SceneObject, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(0, y), _endValueY, _timeFadeIn)
            .OnComplete(() => rect.TweenScale(0f, _timeFadeOut).SetDelay(_timeShow).OnComplete(() => SceneObject.SetActive(false)));
    }
}
