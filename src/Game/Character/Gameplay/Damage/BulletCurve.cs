using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;

namespace Character;

/// <summary>An arcing projectile: one jump of height <see cref="jumpPower"/> over <see cref="flyTime"/> seconds of game time; the hit lands at the jump's end.</summary>
public sealed class BulletCurve : Bullet
{
    public float flyTime = 0.6f;
    public float jumpPower = 10f;

    private TweenHandle? _jump;
    private Action? _onFinishFly;
    // The last two flights' tweens, played again in turn (see the straight projectile).
    private TweenHandle? _flight;
    private TweenHandle? _otherFlight;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        _onFinishFly = OnFinishFly;
        _flight = Tween.ReadyJump(_getPosition, _setPosition);
        _otherFlight = Tween.ReadyJump(_getPosition, _setPosition);
    }

    /// <inheritdoc />
    public override void Launch(Vector3 targetPosition, DamageTransfer damageTransfer, bool rotateToTarget)
    {
        _damageTransfer = damageTransfer;
        if (isHaveStartEffect && startEffect is not null) SpawnVisual(startEffect);
        SceneObject.SetActive(true);
        _jump?.Kill(complete: false);
        (_flight, _otherFlight) = (_otherFlight, _flight);
        _jump = Tween.Jump(ref _flight, SceneObject, _getPosition, _setPosition, targetPosition, jumpPower, 1, flyTime)
            .SetEase(Ease.InOutFlash).OnComplete(_onFinishFly ??= OnFinishFly);
    }

    private void OnFinishFly()
    {
        _jump = null;
        OnContactTarget();
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        _jump?.Kill(complete: false);
        _jump = null;
        DeliverOnDisable();
    }
}
