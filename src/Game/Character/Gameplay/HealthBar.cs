using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using MessagePubSub;

namespace Character;

/// <summary>
/// The bar above a unit: the front bar jumps to the new health, the trailing bar shrinks after it
/// over 0.5 s of game time; the bar shows from the first hit (or always) and hides at zero.
/// Hears <c>character_health_change</c> (only its own unit's).
/// </summary>
public sealed class HealthBar : Behaviour
{
    /// <summary>Seconds the trailing bar takes to catch up after a hit.</summary>
    public const float TrailSeconds = 0.5f;

    public bool alwaysActive;
    public SceneObject? container;
    public Transform? fakeHealth;
    public Transform? health;
    /// <summary>Shows the health value when set.</summary>
    public bool hasHealthText;

    private Vector3? _homePosition;
    private float _defaultScaleX = 1f;
    private float _defaultScaleY = 1f;
    private int _characterInstanceId;
    private float _currentPercent = 1f;
    private TweenHandle? _sequence;
    private Func<float>? _getTrailX;
    private Action<float>? _setTrailX;

    /// <summary>The health text last shown (empty until the first message).</summary>
    public string HealthText { get; private set; } = string.Empty;

    /// <summary>The fraction last shown.</summary>
    public float CurrentPercent => _currentPercent;

    /// <summary>
    /// Sets the bar's height to a share of the height it was built at. A pooled body gets this on
    /// every life, so the share is always taken of the built height, never of the last one.
    /// </summary>
    public void SetHeightShare(float share)
    {
        var home = _homePosition ??= Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(home.X, home.Y * share, home.Z);
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        if (health is not null)
        {
            _defaultScaleX = health.LocalScale.X;
            _defaultScaleY = health.LocalScale.Y;
        }
        LoadCharacterInstanceId();
        RegisterMessages();
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _currentPercent = 1f;
        container?.SetActive(alwaysActive);
    }

    /// <summary>Finds the unit of this branch and keeps its instance id.</summary>
    public void LoadCharacterInstanceId()
    {
        var bridge = this.GetComponentInBranch<CharacterBridge>();
        if (bridge is not null) _characterInstanceId = bridge.InstanceId();
    }

    /// <summary>Listens to health changes until the bar's object is destroyed.</summary>
    public void RegisterMessages() => this.Sub(MessageId.character_health_change, (HealthBarChangeMessage m) => OnHealthChange(m));

    /// <summary>Moves the bars for a health message of this bar's unit.</summary>
    public void OnHealthChange(HealthBarChangeMessage message)
    {
        if (message.InstanceId != _characterInstanceId) return;
        var p = message.CurrentHealthPercent;
        var w = _defaultScaleX * p;
        var scale = new Vector3(w, _defaultScaleY, 0f);
        if (p >= _currentPercent)
        {
            if (health is not null) health.LocalScale = scale;
            if (fakeHealth is not null) fakeHealth.LocalScale = scale;
        }
        else
        {
            container?.SetActive(true);
            if (health is not null) health.LocalScale = scale;
            _sequence?.Kill(complete: false);
            _sequence = TrailTo(w);
            if (p <= 0f)
            {
                _sequence?.Kill(complete: false);
                _sequence = null;
                container?.SetActive(false);
            }
        }
        _currentPercent = p;
        if (hasHealthText) HealthText = message.CurrentHealthValueValue;
    }

    // The trailing bar's x-scale tween; its accessors are made once, so a hit costs one tween.
    private TweenHandle? TrailTo(float x)
    {
        var trail = fakeHealth;
        if (trail is null) return null;
        _getTrailX ??= () => trail.LocalScale.X;
        _setTrailX ??= v =>
        {
            var s = trail.LocalScale;
            trail.LocalScale = new Vector3(v, s.Y, s.Z);
        };
        return Tween.To(trail.SceneObject, _getTrailX, _setTrailX, x, TrailSeconds);
    }
}
