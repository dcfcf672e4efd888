namespace MergeBattle.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as a single tween. Build it before it
/// starts (at the next tween update): <see cref="Append"/> places after everything so far,
/// <see cref="Join"/> alongside the last appended item, <see cref="Insert(float, TweenHandle)"/> at a time. Tweens
/// placed in a sequence leave the runner and are driven by the sequence only; set their delay and
/// loops before placing them (an inner sequence is built first), since their length is read then.
/// Sequences are linear unless given an ease; callbacks run on forward play only.
/// </summary>
public sealed class TweenSequence : TweenHandle
{
    private readonly List<Item> _items = new();
    private double _lastTime;
    private int _lastLoop = -1;
    private bool _lastBackwards;
    private float _lastAppendAt;

    internal TweenSequence() : base(0f) => Ease = Ease.Linear;

    private struct Item
    {
        public double At;
        public TweenHandle? Tween;
        public Action? Callback;
    }

    /// <summary>Number of tweens and callbacks placed.</summary>
    public int ItemCount => _items.Count;

    /// <summary>Places a tween after everything placed so far.</summary>
    public TweenSequence Append(TweenHandle tween) => Insert(Duration, tween, true);

    /// <summary>Places a tween to start with the last appended one.</summary>
    public TweenSequence Join(TweenHandle tween) => Insert(_lastAppendAt, tween, false);

    /// <summary>Places a tween at <paramref name="atSeconds"/> from the sequence start.</summary>
    public TweenSequence Insert(float atSeconds, TweenHandle tween) => Insert(atSeconds, tween, false);

    /// <summary>Adds an empty gap at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _lastAppendAt = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when play reaches the current end.</summary>
    public TweenSequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when play reaches <paramref name="atSeconds"/>.</summary>
    public TweenSequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        _items.Add(new Item { At = Math.Max(0f, atSeconds), Callback = callback });
        Duration = MathF.Max(Duration, atSeconds);
        return this;
    }

    private TweenSequence Insert(float at, TweenHandle tween, bool isAppend)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this) throw new InvalidOperationException("A sequence cannot hold itself.");
        if (tween.Parent is not null) throw new InvalidOperationException("That tween already belongs to a sequence.");
        if (tween.HasStarted) throw new InvalidOperationException("A tween that has started cannot be put in a sequence.");
        if (tween.Loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays one iteration.");
            tween.Loops = 1;
        }
        at = MathF.Max(0f, at);
        tween.Parent = this;
        _items.Add(new Item { At = at, Tween = tween });
        if (isAppend) _lastAppendAt = at;
        Duration = MathF.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    private void EnsureEditable()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private protected override void OnBegin() { }

    private protected override void Apply(float eased, float linear, int loop)
    {
        var time = (double)eased * Duration;
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0) Seek(_lastTime, _lastBackwards ? 0 : Duration);
            // Just before the start, so a callback at 0 runs on the first update of each pass.
            _lastTime = backwards ? Duration : -1e-9;
            _lastLoop = loop;
            _lastBackwards = backwards;
        }
        Seek(_lastTime, time);
        _lastTime = time;
    }

    private void Seek(double from, double to)
    {
        if (to >= from)
        {
            for (var i = 0; i < _items.Count && !IsKilled; i++)
            {
                var item = _items[i];
                if (item.Tween is not null) item.Tween.SeekInSequence(to - item.At);
                else if (from < item.At && item.At <= to) Invoke(item.Callback);
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0 && !IsKilled; i--)
            {
                var item = _items[i];
                item.Tween?.SeekInSequence(to - item.At);
            }
        }
    }
}
