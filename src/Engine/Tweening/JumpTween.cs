using System.Numerics;

namespace MergeBattle.Engine.Tweening;

/// <summary>
/// Moves a point to an end point in a number of hops of a given height (world y up). The ease
/// shapes the whole jump: hops and travel both follow it, so every hop lands on the line.
/// </summary>
internal sealed class JumpTween : TweenHandle
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private Vector3 _end;
    private float _power;
    private int _count;
    private Vector3 _start;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int count, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _power = power;
        _count = Math.Max(1, count);
    }

    internal bool Drives(Func<Vector3> getter, Action<Vector3> setter) => _getter == getter && _setter == setter;

    internal void Retarget(Vector3 end, float power, int count)
    {
        _end = end;
        _power = power;
        _count = Math.Max(1, count);
    }

    private protected override void OnBegin() => _start = _getter();

    private protected override void Apply(float eased, float linear, int loop)
    {
        var along = _start + (_end - _start) * (eased + Increments(loop));
        var hop = eased * _count;
        var phase = hop - MathF.Floor(hop);
        if (eased >= 1f) phase = 0f;
        var height = _power * 4f * phase * (1f - phase);
        _setter(along + new Vector3(0f, height, 0f));
    }
}
