using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;

namespace Character;

/// <summary>
/// The bar above a unit: the front bar jumps to the new health, the trailing bar shrinks after it
/// over 0.5 s of game time (eased as tweens are, moved by the bar itself each frame so a hit
/// starts nothing new); the bar shows from the first hit (or always) and hides at zero. The health
/// text is written only when the bar shows it. Hears its own unit's health changes (<see cref="HealthBarListeners"/>), as they are published.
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
    private bool _listening;
    private int _listeningId;
    private float _trailFrom;
    private float _trailTo;

    /// <summary>A bar starts still.</summary>
    public HealthBar() => Trailing = false;

    /// <summary>True while the trailing bar shrinks; the frames pass the bar by otherwise (most of a battle).</summary>
    private bool Trailing
    {
        get => !RestingFromFrames;
        set => RestingFromFrames = !value;
    }
    private float _trailElapsed;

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
        if (_listening && _listeningId != _characterInstanceId)
        {
            HealthBarListeners.Remove(_listeningId, this);
            _listeningId = _characterInstanceId;
            HealthBarListeners.Add(_listeningId, this);
        }
    }

    /// <summary>Listens to its unit's health changes until the bar's object is destroyed.</summary>
    public void RegisterMessages()
    {
        if (_listening) return;
        _listening = true;
        _listeningId = _characterInstanceId;
        HealthBarListeners.Add(_listeningId, this);
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (!_listening) return;
        _listening = false;
        HealthBarListeners.Remove(_listeningId, this);
    }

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
            TrailTo(w);
            if (p <= 0f)
            {
                Trailing = false;
                container?.SetActive(false);
            }
        }
        _currentPercent = p;
        if (hasHealthText) HealthText = message.CurrentHealthText;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!Trailing || fakeHealth is null) return;
        _trailElapsed += Time.DeltaTime;
        var t = Math.Clamp(_trailElapsed / TrailSeconds, 0f, 1f);
        SetTrailX(_trailFrom + (_trailTo - _trailFrom) * Easing.Evaluate(Tween.DefaultEase, t));
        if (t >= 1f) Trailing = false;
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        // A body leaving mid-trail keeps the trail where it was heading.
        if (!Trailing) return;
        Trailing = false;
        SetTrailX(_trailTo);
    }

    // The trailing bar starts shrinking from where it stands towards x.
    private void TrailTo(float x)
    {
        if (fakeHealth is null) return;
        _trailFrom = fakeHealth.LocalScale.X;
        _trailTo = x;
        _trailElapsed = 0f;
        Trailing = true;
    }

    private void SetTrailX(float x)
    {
        var s = fakeHealth!.LocalScale;
        fakeHealth.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}
