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
        _jumpSequence = Transform.TweenJump(targetJump, 2f, 2, duration).SetEase(Ease.Linear).OnComplete(OnLanded);
    }

    private void OnLanded()
    {
        this.StartDelayMethod(REST_TIME, () =>
        {
            _scaleTween?.Kill();
            _scaleTween = Transform.TweenScale(0f, SHRINK_TIME).OnComplete(() => ServiceLinks.PoolService().DeSpawn(SceneObject));
        });
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        _jumpSequence?.Kill();
        _scaleTween?.Kill();
        _jumpSequence = null;
        _scaleTween = null;
    }
}
