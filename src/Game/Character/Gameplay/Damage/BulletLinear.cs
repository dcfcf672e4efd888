using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;

namespace Character;

/// <summary>
/// A straight projectile at constant speed over <see cref="flyTime"/> seconds of game time. Every
/// frame it tests contact on x alone (reached or passed the target x, or within 0.2 of it); the
/// move's end counts as contact too.
/// </summary>
public sealed class BulletLinear : Bullet
{
    public float flyTime = 0.3f;
    public Transform? effectBullet;

    private Vector2 _direction;
    private Vector3 _targetPosition;
    private TweenHandle? _flyTween;
    private Action? _onFlyEnd;
    // The last two flights' tweens, played again in turn: a flight cut short by an early contact
    // stays in the tween runner until its next update, and the pool may fire this projectile
    // again within the same frame.
    private ValueTween<Vector3>? _flight;
    private ValueTween<Vector3>? _otherFlight;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        _onFlyEnd = OnFlyEnd;
        _flight = Tween.Ready(_getPosition, _setPosition);
        _otherFlight = Tween.Ready(_getPosition, _setPosition);
    }

    /// <inheritdoc />
    public override void Launch(Vector3 targetPosition, DamageTransfer damageTransfer, bool rotateToTarget)
    {
        _targetPosition = targetPosition;
        _damageTransfer = damageTransfer;
        var here = Transform.Position;
        _direction = new Vector2(targetPosition.X - here.X, targetPosition.Y - here.Y);
        if (rotateToTarget && effectBullet is not null)
            effectBullet.Rotation = MathF.Atan2(_direction.Y, _direction.X) * (180f / MathF.PI);
        if (isHaveStartEffect && startEffect is not null)
        {
            var muzzle = SpawnVisual(startEffect);
            if (effectBullet is not null) muzzle.Transform.Rotation = effectBullet.Rotation;
        }
        SceneObject.SetActive(true);
        _flyTween?.Kill(complete: false);
        (_flight, _otherFlight) = (_otherFlight, _flight);
        _flyTween = Tween.To(ref _flight, SceneObject, _getPosition, _setPosition, _targetPosition, flyTime).SetEase(Ease.Linear).OnComplete(_onFlyEnd ??= OnFlyEnd);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_takeDamage || _damageTransfer.specificTarget is null) return;
        if (CustomUtilities.IsContactedByX(Transform.Position.X, _targetPosition.X, _direction.X)) OnContactTarget();
    }

    private void OnFlyEnd()
    {
        _flyTween = null;
        if (!_takeDamage) OnContactTarget();
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        _flyTween?.Kill(complete: false);
        _flyTween = null;
        DeliverOnDisable();
    }
}
