namespace MergeBattle.Engine.Tweening;

/// <summary>
/// Drives one value (float, <see cref="System.Numerics.Vector2"/>, <see cref="System.Numerics.Vector3"/>
/// or <see cref="Color"/>) from its value at the start (or <see cref="From"/>) to an end value
/// through a getter and a setter.
/// </summary>
public sealed class ValueTween<T> : TweenHandle where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endSetting;
    private T _start;
    private T _end;
    private T _from;
    private bool _hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        if (!TweenMath<T>.Supported) throw new NotSupportedException($"Tweens cannot drive values of type {typeof(T).Name}.");
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = end;
    }

    /// <summary>When true the end value is added to the start value.</summary>
    public bool IsRelative { get; set; }

    /// <summary>The value taken (or given) at the start; default until the tween begins.</summary>
    public T StartValue => _start;

    /// <summary>The value the first iteration ends on; the given end until the tween begins.</summary>
    public T EndValue => HasStarted ? _end : _endSetting;

    /// <summary>Starts from <paramref name="start"/> instead of the current value; it is applied at once.</summary>
    public ValueTween<T> From(T start)
    {
        _from = start;
        _hasFrom = true;
        _setter(start);
        return this;
    }

    internal bool Drives(Func<T> getter, Action<T> setter) => _getter == getter && _setter == setter;

    // A replay of an ended tween towards a new end, from the value at its new start.
    internal void Retarget(T end)
    {
        _endSetting = end;
        _hasFrom = false;
        IsRelative = false;
    }

    private protected override void OnBegin()
    {
        _start = _hasFrom ? _from : _getter();
        _end = IsRelative ? TweenMath<T>.Add(_start, _endSetting) : _endSetting;
    }

    private protected override void Apply(float eased, float linear, int loop) =>
        _setter(TweenMath<T>.Lerp(_start, _end, eased + Increments(loop)));
}
