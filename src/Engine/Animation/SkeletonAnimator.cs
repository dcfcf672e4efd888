namespace MergeBattle.Engine.Animation;

/// <summary>
/// Plays the named animations of a <see cref="SkeletonData"/> on numbered tracks, with one time
/// scale for the whole skeleton. Each frame (after tasks, on scaled time) every current entry
/// advances; events fire when its time crosses theirs (on every loop) and completion at each end.
/// Both go to the entry's own events, then to <see cref="AnimationEvent"/> and
/// <see cref="Complete"/>, one stream for all tracks. A replaced entry raises nothing more; a
/// finished one-shot stays current until replaced.
/// </summary>
public sealed class SkeletonAnimator : Behaviour
{
    internal const int MaxLoopsPerAdvance = 1000;
    // Track time sums float frame times; a moment this close counts as reached.
    internal const float TimeTolerance = 1e-5f;
    private TrackEntry?[] _tracks = new TrackEntry?[4];
    // The entry whose events are being raised: replaced meanwhile, it waits for the next advance
    // (its callers are still inside its events); any other replaced entry serves again at once.
    private readonly List<TrackEntry> _retired = new(SpareEntries);
    // Whether _retired holds any, read with the animator's own fields each frame.
    private bool _anyRetired;
    private TrackEntry? _raising;
    private bool _advancing;
    // Entries free for the next play, last freed first, chained through the entries themselves:
    // taking one reads only the entry it takes.
    private TrackEntry? _free;
    // Entries made with the animator: a unit's plays hold a few at once (the current one, one
    // waiting, one replaced inside its own event), so a fresh animator's first plays make none.
    private const int SpareEntries = 4;
    private SkeletonData? _data;
    private string? _skin;
    private float _timeScale = 1f;

    // The system holding this animator's record, and the record's id there. While the record is
    // packed the system may move the current entries' times without telling the animator: every
    // change and every advance of its own first unpacks (the entries get the record's times and
    // the record goes stale) and packs it again once done.
    internal AnimationSystem? PackedBy;
    internal int PackId = -1;

    /// <summary>The skeleton played; setting it clears every track and picks its default skin.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            ClearTracks();
            _data = value;
            _skin = value?.DefaultSkin;
            SetToSetupPose();
        }
    }

    /// <summary>Multiplies the frame time of every track (the attack speed, 1 for normal play).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (_timeScale == value) return;
            Unpack();
            _timeScale = value;
            Repack();
        }
    }

    /// <summary>The current skin; setting an unknown name logs a warning and keeps the old one.</summary>
    public string? Skin
    {
        get => _skin;
        set
        {
            if (value is not null) SetSkin(value);
        }
    }

    /// <summary>True from <see cref="SetToSetupPose"/> until time next passes: drawers show the rest pose.</summary>
    public bool IsSetupPose { get; private set; } = true;

    /// <summary>Every event of every track: (entry, event name).</summary>
    public event Action<TrackEntry, string>? AnimationEvent;

    /// <summary>Every end of every entry (each loop of a looping one).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Changes the skin at once; false (with a warning) when the skeleton has no such skin.</summary>
    public bool SetSkin(string name)
    {
        if (_data is null || !_data.HasSkin(name))
        {
            Log.Warning($"Skeleton '{_data?.Name ?? "(none)"}' on '{SceneObject?.Name}' has no skin '{name}'; keeping '{_skin}'.");
            return false;
        }
        _skin = name;
        return true;
    }

    /// <summary>
    /// Plays <paramref name="name"/> on a track now, replacing what plays or waits there. An
    /// unknown name logs a warning, changes nothing and returns null.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        Unpack();
        var clip = Find(name);
        var entry = clip is null ? null : NewEntry(track, clip, loop, false);
        if (entry is not null) Replace(track, entry);
        Repack();
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> after the last entry of a track. It starts when the previous
    /// entry's track time reaches <paramref name="delay"/>; a delay of 0 or less counts from the
    /// previous entry's end (its next loop end when it loops). On an empty track it becomes current
    /// and waits <paramref name="delay"/> seconds first.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        Unpack();
        var clip = Find(name);
        var entry = clip is null ? null : NewEntry(track, clip, loop, false);
        if (entry is not null) Queue(track, entry, delay);
        Repack();
        return entry;
    }

    /// <summary>Replaces a track's entries with an empty one that clears the track after <paramref name="mixDuration"/>.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        Unpack();
        var entry = NewEntry(track, AnimationClipData.Empty, false, true);
        entry.MixDuration = MathF.Max(0f, mixDuration);
        Replace(track, entry);
        Repack();
        return entry;
    }

    /// <summary>
    /// Queues an empty entry that fades the track out over <paramref name="mixDuration"/> and then
    /// clears it. It raises no events or completion. Delay as for <see cref="AddAnimation"/>.
    /// </summary>
    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay)
    {
        Unpack();
        var entry = NewEntry(track, AnimationClipData.Empty, false, true);
        entry.MixDuration = MathF.Max(0f, mixDuration);
        Queue(track, entry, delay);
        Repack();
        return entry;
    }

    /// <summary>Empties one track; its entries raise nothing more.</summary>
    public void ClearTrack(int track)
    {
        if ((uint)track >= (uint)_tracks.Length) return;
        Unpack();
        var old = _tracks[track];
        _tracks[track] = null;
        old?.Retire();
        Repack();
    }

    /// <summary>Empties every track.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Length; i++) ClearTrack(i);
    }

    /// <summary>The current entry of a track, or null.</summary>
    public TrackEntry? GetCurrent(int track) => (uint)track < (uint)_tracks.Length ? _tracks[track] : null;

    /// <summary>True when <paramref name="name"/> is the current animation of the track.</summary>
    public bool IsPlaying(string name, int track = 0) => GetCurrent(track) is { IsEmpty: false } e && e.Name == name;

    /// <summary>Puts the pose back to rest (the tracks keep playing from the next advance).</summary>
    public void SetToSetupPose()
    {
        Unpack();
        IsSetupPose = true;
    }

    /// <inheritdoc />
    protected internal override void OnAlive()
    {
        for (var i = 0; i < SpareEntries; i++) Free(new TrackEntry(this, 0, AnimationClipData.Empty, false, true));
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        SetToSetupPose();
        EngineHost.Current?.Animation.Register(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisabled() => PackedBy?.Unregister(this);

    /// <summary>Gives the current entries the times the system moved them to, if it did.</summary>
    internal void SyncTimes()
    {
        if (PackedBy is null) return;
        ref var record = ref PackedBy.RecordOf(PackId);
        if (record.TimesAhead) record.WriteTimes(_tracks);
    }

    /// <summary>Syncs the times and makes the system call <see cref="Advance"/> next frame (before any change of tracks, entries or speed; <see cref="Repack"/> after it).</summary>
    internal void Unpack()
    {
        if (PackedBy is null) return;
        ref var record = ref PackedBy.RecordOf(PackId);
        if (record.TimesAhead) record.WriteTimes(_tracks);
        record.State = AnimatorRecord.RecordState.Stale;
    }

    /// <summary>
    /// Packs the record from the tracks as they stand, so the next frame is quiet unless something
    /// falls within it. Not inside its own advance (the advance packs once it is done), nor while
    /// entries set aside inside their own events wait for the next advance here, nor in the rest
    /// pose, which only an advance leaves.
    /// </summary>
    internal void Repack()
    {
        if (PackedBy is null || _advancing || _anyRetired || IsSetupPose) return;
        PackedBy.RecordOf(PackId).Pack(_timeScale, _tracks);
    }

    /// <summary>Advances every track by <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt)
    {
        Unpack();
        if (_anyRetired)
        {
            for (var i = 0; i < _retired.Count; i++) Free(_retired[i]);
            _retired.Clear();
            _anyRetired = false;
        }
        if (dt > 0 && TimeScale > 0)
        {
            IsSetupPose = false;
            if (!IsAlive) return;
            _advancing = true;
            try
            {
                if (!AdvanceTracks(dt)) return;
            }
            finally
            {
                _advancing = false;
            }
        }
        // Until something falls within a frame, the system advances the record alone.
        Repack();
    }

    // False when an event or end destroyed the unit.
    private bool AdvanceTracks(float dt)
    {
        var tracks = _tracks;
        for (var track = 0; track < tracks.Length; track++)
        {
            var entry = tracks[track];
            if (entry is null) continue;
            AdvanceTrack(track, entry, dt * TimeScale);
            // An event or end may destroy the unit or grow the tracks.
            if (!IsAlive) return false;
            tracks = _tracks;
        }
        return true;
    }

    private void AdvanceTrack(int track, TrackEntry entry, float scaledDt)
    {
        var step = scaledDt * entry.TimeScale;
        for (var guard = 0; guard < 16; guard++)
        {
            var t0 = entry.StoredTime;
            var t1 = t0 + step;
            var next = entry.Next;
            var switchAt = next is not null && t1 + TimeTolerance >= next.Delay ? Math.Max(next.Delay, t0) : float.NaN;
            var end = float.IsNaN(switchAt) ? t1 : switchAt;
            entry.StoredTime = end;
            if (!entry.IsEmpty)
            {
                var outer = _raising;
                _raising = entry;
                try { Play(track, entry, t0, end); }
                finally { _raising = outer; }
            }
            if (_tracks[track] != entry || !IsAlive) return;

            if (float.IsNaN(switchAt))
            {
                if (entry.IsEmpty && entry.Next is null && entry.StoredTime >= entry.MixDuration) ClearTrack(track);
                return;
            }
            // The queued entry takes over and carries the time left in this frame.
            var leftover = (t1 - switchAt) / Math.Max(entry.TimeScale, 1e-6f);
            entry.Next = null;
            entry.Retire();
            _tracks[track] = next;
            entry = next!;
            entry.StoredTime = 0f;
            step = leftover * entry.TimeScale;
            if (step <= 0) return;
        }
    }

    // Raises the events and ends that lie between track times t0 and t1 (t1 > t0).
    private void Play(int track, TrackEntry e, float t0, float t1)
    {
        if (t1 <= 0) return;
        var clip = e.Animation;
        var dur = clip.Duration;
        if (dur <= 0)
        {
            if (e.CompletedLoops == 0) RaiseComplete(e);
            return;
        }
        var hasEvents = clip.HasEvents;
        if (!e.Loop)
        {
            if (t0 + TimeTolerance >= dur) return;
            if (hasEvents) RaiseEvents(track, e, 0f, t0, Math.Min(t1, dur));
            if (t1 + TimeTolerance >= dur && Alive(track, e)) RaiseComplete(e);
            return;
        }
        var loop = t0 <= 0 ? 0 : (int)MathF.Floor(t0 / dur);
        for (var n = 0; n < MaxLoopsPerAdvance; n++, loop++)
        {
            var start = loop * dur;
            if (start > t1 + TimeTolerance) return;
            if (hasEvents)
            {
                RaiseEvents(track, e, start, t0, t1);
                if (!Alive(track, e)) return;
            }
            var loopEnd = start + dur;
            if (loopEnd > t0 + TimeTolerance && loopEnd <= t1 + TimeTolerance)
            {
                RaiseComplete(e);
                if (!Alive(track, e)) return;
            }
        }
    }

    private void RaiseEvents(int track, TrackEntry e, float loopStart, float t0, float t1)
    {
        var events = e.Animation.EventsInOrder;
        var last = t1 + TimeTolerance;
        for (var i = 0; i < events.Length; i++)
        {
            var at = loopStart + events[i].Time;
            // In time order: once one lies past the window, so do the rest.
            if (at > last) return;
            if (t0 <= 0 ? at < 0 : at <= t0 + TimeTolerance) continue;
            var name = events[i].Name;
            try { e.RaiseEvent(name); }
            catch (Exception ex) { Log.Exception(ex, $"Animation event '{name}' on '{SceneObject.Name}'"); }
            if (!Alive(track, e)) return;
            try { AnimationEvent?.Invoke(e, name); }
            catch (Exception ex) { Log.Exception(ex, $"Animation event '{name}' on '{SceneObject.Name}'"); }
            if (!Alive(track, e)) return;
        }
    }

    private void RaiseComplete(TrackEntry e)
    {
        e.CompletedLoops++;
        try { e.RaiseCompleted(); }
        catch (Exception ex) { Log.Exception(ex, $"Animation end '{e.Name}' on '{SceneObject.Name}'"); }
        if (!Alive(e.TrackIndex, e)) return;
        try { Complete?.Invoke(e); }
        catch (Exception ex) { Log.Exception(ex, $"Animation end '{e.Name}' on '{SceneObject.Name}'"); }
    }

    private bool Alive(int track, TrackEntry e) => IsAlive && !e.IsReplaced && _tracks[track] == e;

    internal void Recycle(TrackEntry entry)
    {
        if (entry == _raising)
        {
            _retired.Add(entry);
            _anyRetired = true;
        }
        else Free(entry);
    }

    private void Free(TrackEntry entry)
    {
        entry.NextFree = _free;
        _free = entry;
    }

    private TrackEntry NewEntry(int track, AnimationClipData clip, bool loop, bool isEmpty)
    {
        var entry = _free;
        if (entry is null) return new TrackEntry(this, track, clip, loop, isEmpty);
        _free = entry.NextFree;
        entry.NextFree = null;
        entry.Reset(track, clip, loop, isEmpty);
        return entry;
    }

    private AnimationClipData? Find(string name)
    {
        var clip = string.IsNullOrEmpty(name) ? null : _data?.FindAnimation(name);
        if (clip is null) Log.Warning($"Skeleton '{_data?.Name ?? "(none)"}' on '{SceneObject?.Name}' has no animation '{name}'.");
        return clip;
    }

    private void EnsureTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track), "Track numbers start at 0.");
        if (track >= _tracks.Length) Array.Resize(ref _tracks, Math.Max(track + 1, _tracks.Length * 2));
    }

    private void Replace(int track, TrackEntry entry)
    {
        EnsureTrack(track);
        var old = _tracks[track];
        _tracks[track] = entry;
        old?.Retire();
    }

    private void Queue(int track, TrackEntry entry, float delay)
    {
        EnsureTrack(track);
        var last = _tracks[track];
        if (last is null)
        {
            entry.StoredTime = -MathF.Max(0f, delay);
            _tracks[track] = entry;
            return;
        }
        while (last.Next is not null) last = last.Next;
        if (delay <= 0)
        {
            var end = last.Duration;
            if (last.Loop && last == _tracks[track] && last.Duration > 0)
                end = MathF.Max(1f, MathF.Ceiling(last.StoredTime / last.Duration)) * last.Duration;
            delay = MathF.Max(0f, end + delay - entry.MixDuration);
        }
        entry.Delay = delay;
        last.Next = entry;
    }
}
