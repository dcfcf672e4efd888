using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;
using Player;
using Setting;
using UI.Widgets;

namespace UI.Setting;

/// <summary>
/// An animated on/off switch of one player setting. The template places the handle on the off
/// side and colours the track and handle for off; on slides the handle to the mirrored position
/// and fades both images to their on colours. A flip by the player saves the setting (the music
/// switch also publishes <c>change_setting_music</c> through the setting service). Coming alive
/// shows the saved value without writing it back, so opening the settings does not restart the
/// music or cancel its fade.
/// </summary>
public sealed class SwitchToggle : Behaviour
{
    /// <summary>Seconds the handle takes to slide.</summary>
    public const float HandleSeconds = 0.4f;

    /// <summary>Seconds the track takes to change colour.</summary>
    public const float BackgroundSeconds = 0.6f;

    /// <summary>The setting this switch shows.</summary>
    public SettingType settingType;

    /// <summary>The moving handle.</summary>
    public RectTransform? uiHandleRectTransform;

    /// <summary>Track colour while on.</summary>
    public Color backgroundActiveColor = Color.White;

    /// <summary>Handle colour while on.</summary>
    public Color handleActiveColor = Color.White;

    private Image? _backgroundImage;
    private Image? _handleImage;
    private Color _backgroundDefaultColor;
    private Color _handleDefaultColor;
    private Toggle? _toggle;
    private Vector2 _handlePosition;
    private TweenHandle? _handleTween;
    private TweenHandle? _backgroundTween;
    private TweenHandle? _handleColorTween;

    /// <summary>The toggle control on the same object.</summary>
    public Toggle? Toggle => _toggle;

    /// <summary>The handle's position while off.</summary>
    public Vector2 OffPosition => _handlePosition;

    /// <summary>Slides and recolours to <paramref name="on"/>, then saves the setting.</summary>
    public void OnSwitch(bool on)
    {
        Draw(on);
        PlayerService.SettingService.ChangePlayerSetting(settingType, on);
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        _toggle = GetComponent<Toggle>();
        if (uiHandleRectTransform is { } handle)
        {
            _handlePosition = handle.AnchoredPosition;
            _handleImage = handle.SceneObject.GetComponent<Image>();
            _backgroundImage = handle.Parent?.SceneObject.GetComponent<Image>();
        }
        _backgroundDefaultColor = _backgroundImage?.Color ?? Color.White;
        _handleDefaultColor = _handleImage?.Color ?? Color.White;
        if (_toggle is null)
        {
            Log.Warning($"The switch '{Name}' has no toggle.");
            return;
        }
        _toggle.OnValueChanged.AddListener(OnSwitch);
        var saved = PlayerService.SettingService.GetPlayerSetting(settingType);
        _toggle.SetIsOnWithoutNotify(saved);
        if (saved) Draw(true);
    }

    /// <inheritdoc />
    protected override void OnDestroyed() => _toggle?.OnValueChanged.RemoveListener(OnSwitch);

    private void Draw(bool on)
    {
        if (uiHandleRectTransform is { } handle)
        {
            _handleTween?.Kill();
            _handleTween = handle.TweenAnchorPos(on ? -_handlePosition : _handlePosition, HandleSeconds).SetEase(Ease.InOutBack);
        }
        if (_backgroundImage is not null)
        {
            _backgroundTween?.Kill();
            _backgroundTween = _backgroundImage.TweenColor(on ? backgroundActiveColor : _backgroundDefaultColor, BackgroundSeconds);
        }
        if (_handleImage is not null)
        {
            _handleColorTween?.Kill();
            _handleColorTween = _handleImage.TweenColor(on ? handleActiveColor : _handleDefaultColor, HandleSeconds);
        }
    }
}
