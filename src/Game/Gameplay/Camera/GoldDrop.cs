using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using Utils;

namespace Gameplay;

/// <summary>
/// The coin visual of the pooled "gold_drop" object: it hops away from where gold was earned,
/// rests a second, shrinks and goes back to its pool. It carries no money.
/// </summary>
public sealed class GoldDrop : Behaviour
{
    /// <summary>Largest horizontal distance of a jump, world units.</summary>
    public const float RANDOM_GAP_X = 6f;

    /// <summary>Largest vertical distance of a jump, world units.</summary>
    public const float RANDOM_GAP_Y = 6f;

    /// <summary>Game seconds a landed coin rests before shrinking.</summary>
    public const float REST_TIME = 1f;

    /// <summary>Game seconds of the shrink.</summary>
    public const float SHRINK_TIME = 1f;

    /// <summary>Resource path of the pooled coin.</summary>
    public const string GOLD_DROP = "gold_drop";

    private TweenHandle? _jumpSequence;
    private TweenHandle? _scaleTween;
    private TweenHandle? _restCall;
    // The coin's own tweens, played again in turn at its next drop (the last one may still sit in
    // the tween runner when the pool hands the coin out again within a frame), and its callbacks.
    private TweenHandle? _jump;
    private TweenHandle? _otherJump;
    private ValueTween<Vector3>? _shrink;
    private ValueTween<Vector3>? _otherShrink;
    private TweenHandle? _rest;
    private Func<Vector3>? _getPosition;
    private Action<Vector3>? _setPosition;
    private Func<Vector3>? _getScale;
    private Action<Vector3>? _setScale;
    private Action? _onLanded;
    private Action? _onRested;
    private Action? _onShrunk;

    /// <summary>Where the running jump lands.</summary>
    public Vector3 JumpTarget { get; private set; }

    /// <summary>
    /// Coin visuals only, no money: one pooled coin at a position, or 4 or 5 with
    /// <paramref name="split"/>. A pooled object without a coin part goes straight back.
    /// </summary>
    public static void SpawnGold(Vector3 position, bool split)
    {
        var count = split ? GameRandom.Range(4, 6) : 1;
        var pool = ServiceLinks.PoolService();
        for (var i = 0; i < count; i++)
        {
            var obj = pool.Spawn(GOLD_DROP);
            if (obj is null) return;
            obj.Transform.Position = position;
            var coin = obj.GetComponent<GoldDrop>();
            if (coin is null) pool.DeSpawn(obj);
            else coin.InitData();
        }
    }

    /// <summary>Starts a jump to a random point around the coin's position.</summary>
    public void InitData()
    {
        var p = Transform.Position;
        var target = new Vector3(
            p.X + GameRandom.Range(-RANDOM_GAP_X, RANDOM_GAP_X),
            p.Y + GameRandom.Range(-RANDOM_GAP_Y, RANDOM_GAP_Y),
            0);
        InitData(target);
    }

    /// <summary>Starts a jump to a given point.</summary>
    public void InitData(Vector3 targetJump)
    {
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
        JumpTarget = targetJump;
        var duration = GameRandom.Range(0.5f, 1f);
        _jumpSequence?.Kill();
        (_jump, _otherJump) = (_otherJump, _jump);
        _jumpSequence = Tween.Jump(ref _jump, SceneObject, _getPosition ??= GetPosition, _setPosition ??= SetPosition, targetJump, 2f, 2, duration)
            .SetEase(Ease.Linear).OnComplete(_onLanded ??= OnLanded);
    }

    // Rests on scaled time, then shrinks; turning the coin off cancels both.
    private void OnLanded()
    {
        _restCall?.Kill();
        _restCall = Tween.DelayedCall(ref _rest, REST_TIME, _onRested ??= OnRested);
    }

    private void OnRested()
    {
        _restCall = null;
        _scaleTween?.Kill();
        (_shrink, _otherShrink) = (_otherShrink, _shrink);
        _scaleTween = Tween.To(ref _shrink, SceneObject, _getScale ??= GetScale, _setScale ??= SetScale, Vector3.Zero, SHRINK_TIME)
            .OnComplete(_onShrunk ??= OnShrunk);
    }

    private void OnShrunk() => ServiceLinks.PoolService().DeSpawn(SceneObject);

    private Vector3 GetPosition() => Transform.Position;

    private void SetPosition(Vector3 position) => Transform.Position = position;

    private Vector3 GetScale() => Transform.LocalScale;

    private void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        _jumpSequence?.Kill();
        _scaleTween?.Kill();
        _restCall?.Kill();
        _jumpSequence = null;
        _scaleTween = null;
        _restCall = null;
    }
}
