using MyUI.Runtime.Foundation;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Modals;

/// <summary>
/// The dimming layer under one modal; it covers every older modal. With tap-to-close on, a tap
/// pops the top modal of its layer (with animation, no arguments) unless the layer is in transition.
/// </summary>
public sealed class ModalBackdrop : View
{
    private Image? _image;
    private float _originalAlpha = 1f;
    private Button? _button;

    /// <summary>The fade animations authored on the template.</summary>
    public ModalBackdropTransitionAnimationContainer AnimationContainer { get; } = new();

    /// <summary>Tap-to-close, as set on the template or by the last <see cref="Setup"/>.</summary>
    public bool CloseModalWhenClicked { get; set; }

    /// <summary>The image alpha the backdrop had when it came alive (1 without an image).</summary>
    public float OriginalAlpha => _originalAlpha;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        SetCloseModalOnClick(CloseModalWhenClicked);
        _image = GetComponent<Image>();
        _originalAlpha = _image?.Color.A ?? 1f;
    }

    /// <summary>Sets tap-to-close when a value is given; on adds an image and a button as needed, off removes the button.</summary>
    public void SetCloseModalOnClick(bool? value)
    {
        if (value.HasValue) CloseModalWhenClicked = value.Value;
        if (CloseModalWhenClicked)
        {
            if (GetComponent<Image>() is null) SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
            _button = GetComponent<Button>();
            if (_button is null)
            {
                _button = SceneObject.AddComponent<Button>();
                _button.Transition = SelectionTransition.None;
            }
            _button.OnClick.RemoveListener(CloseModalOnClick);
            _button.OnClick.AddListener(CloseModalOnClick);
        }
        else if (GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveListener(CloseModalOnClick);
            SceneObject.Destroy(button);
            _button = null;
        }
    }

    /// <summary>Sets the image's alpha, or restores the original one when none is given.</summary>
    public void SetAlpha(float? value)
    {
        if (_image is null || !_image.IsAlive) return;
        _image.Color = _image.Color.WithAlpha(value ?? _originalAlpha);
    }

    /// <summary>Prepares the backdrop as the last child of <paramref name="parent"/>, stretched and hidden.</summary>
    public void Setup(RectTransform parent, float? alpha, bool? closeModalWhenClick)
    {
        SetAlpha(alpha);
        SetCloseModalOnClick(closeModalWhenClick);
        Parent = parent;
        FillParent(parent);
        RectTransform.SetAsLastSibling();
        CanvasGroup.Interactable = CloseModalWhenClicked;
        ActiveSelf = false;
    }

    /// <summary>Shows the backdrop and fades it in.</summary>
    public async Task EnterAsync(bool playAnimation)
    {
        ActiveSelf = true;
        FillParent(Parent);
        CanvasGroup.Alpha = 1f;
        if (playAnimation)
        {
            var animation = GetAnimation(true);
            animation.Setup(RectTransform);
            await animation.PlayAsync().Inline();
        }
        FillParent(Parent);
    }

    /// <summary>Fades the backdrop out and hides it.</summary>
    public async Task ExitAsync(bool playAnimation)
    {
        ActiveSelf = true;
        FillParent(Parent);
        CanvasGroup.Alpha = 1f;
        if (playAnimation)
        {
            var animation = GetAnimation(false);
            animation.Setup(RectTransform);
            await animation.PlayAsync().Inline();
        }
        CanvasGroup.Alpha = 0f;
        ActiveSelf = false;
    }

    /// <summary>The authored fade for the direction, else the settings' default.</summary>
    public ITransitionAnimation GetAnimation(bool enter) =>
        AnimationContainer.GetAnimation(enter) ?? EffectiveSettings.GetDefaultModalBackdropTransitionAnimation(enter);

    /// <summary>The tap handler: pops the top modal of this backdrop's layer unless it is in transition.</summary>
    public void CloseModalOnClick()
    {
        var layer = ModalContainer.Of(Transform, true);
        if (layer is null || layer.IsInTransition) return;
        layer.Pop(true);
    }
}
