namespace MergeBattle.Engine.Animation;

/// <summary>
/// Advances every enabled skeleton animator once per frame on scaled time, in enable order. Each
/// animator has an <see cref="AnimatorRecord"/> here, all in one array in that order: a frame in
/// which an animator's tracks raise, switch and clear nothing moves only its record's times, and
/// the animator itself advances (and packs its record again) only when something falls within the
/// frame or it changed since. An animator leaving mid-pass leaves a gap that closes after the pass;
/// one joining mid-pass waits for the next.
/// </summary>
public sealed class AnimationSystem
{
    private const int FirstCapacity = 64;
    private AnimatorRecord[] _records = new AnimatorRecord[FirstCapacity];
    private SkeletonAnimator?[] _animators = new SkeletonAnimator?[FirstCapacity];
    // Records in use, gaps included.
    private int _slots;
    private bool _hasGaps;
    private int _count;
    // Where each animator's record stands, by the id the animator holds: records move when gaps
    // close, ids stay.
    private int[] _places = new int[FirstCapacity];
    private int[] _freeIds = new int[FirstCapacity];
    private int _freeIdCount;
    private int _nextId;

    internal AnimationSystem() { }

    /// <summary>Animators being advanced.</summary>
    public int Count => _count;

    /// <summary>
    /// Off: every animator advances through its own object every frame, records unread (what the
    /// quiet frames are checked against).
    /// </summary>
    internal bool PackingEnabled { get; set; } = true;

    /// <summary>Animator frames passed on the record alone so far.</summary>
    internal long QuietAdvances { get; private set; }

    internal void Register(SkeletonAnimator a)
    {
        if (a.PackedBy == this) return;
        a.PackedBy?.Unregister(a);
        var id = _freeIdCount > 0 ? _freeIds[--_freeIdCount] : _nextId++;
        if (id >= _places.Length) Array.Resize(ref _places, _places.Length * 2);
        if (_slots == _records.Length)
        {
            Array.Resize(ref _records, _records.Length * 2);
            Array.Resize(ref _animators, _animators.Length * 2);
        }
        _records[_slots] = new AnimatorRecord { Id = id, State = AnimatorRecord.RecordState.Stale };
        _animators[_slots] = a;
        _places[id] = _slots++;
        a.PackedBy = this;
        a.PackId = id;
        _count++;
    }

    internal void Unregister(SkeletonAnimator a)
    {
        if (a.PackedBy != this) return;
        // The entries keep the times the record moved them to.
        a.Unpack();
        var id = a.PackId;
        var place = _places[id];
        _records[place].State = AnimatorRecord.RecordState.Gap;
        _animators[place] = null;
        if (_freeIdCount == _freeIds.Length) Array.Resize(ref _freeIds, _freeIds.Length * 2);
        _freeIds[_freeIdCount++] = id;
        a.PackedBy = null;
        a.PackId = -1;
        _hasGaps = true;
        _count--;
    }

    /// <summary>The record of a registered animator (valid until the next register or pass end).</summary>
    internal ref AnimatorRecord RecordOf(int id) => ref _records[_places[id]];

    /// <summary>Advances by <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt)
    {
        var count = _slots;
        var packing = PackingEnabled;
        var quiet = 0;
        for (var i = 0; i < count; i++)
        {
            // The array is read again each time: an animator's events may register others and grow it.
            var state = _records[i].State;
            if (state == AnimatorRecord.RecordState.Gap) continue;
            // No time passes for a packed animator at dt 0 or less, as in its own advance.
            if (packing && state == AnimatorRecord.RecordState.Packed && (dt <= 0 || _records[i].TryAdvanceQuietly(dt)))
            {
                quiet++;
                continue;
            }
            var a = _animators[i]!;
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) { Log.Exception(e, $"Animation on '{a.SceneObject.Name}'"); }
        }
        QuietAdvances += quiet;
        Compact();
    }

    private void Compact()
    {
        if (!_hasGaps) return;
        var write = 0;
        for (var read = 0; read < _slots; read++)
        {
            if (_records[read].State == AnimatorRecord.RecordState.Gap) continue;
            if (write != read)
            {
                _records[write] = _records[read];
                _animators[write] = _animators[read];
                _places[_records[write].Id] = write;
            }
            write++;
        }
        Array.Clear(_animators, write, _slots - write);
        _slots = write;
        _hasGaps = false;
    }
}
