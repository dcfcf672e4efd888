namespace MergeBattle.Engine.Animation;

/// <summary>
/// One animation set or queued on a track of a <see cref="SkeletonAnimator"/>. Once replaced it
/// raises nothing more. A finished entry that does not loop stays current, holding its last pose.
/// The animator reuses replaced entries for later plays (at once, or from its next advance on when
/// replaced inside one of its own events), so hold an entry only while it is current or waiting.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletonAnimator owner, int trackIndex, AnimationClipData animation, bool loop, bool isEmpty)
    {
        Owner = owner;
        Animation = animation;
        Reset(trackIndex, animation, loop, isEmpty);
    }

    // A fresh play in a reused entry.
    internal void Reset(int trackIndex, AnimationClipData animation, bool loop, bool isEmpty)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        _loop = loop;
        IsEmpty = isEmpty;
        StoredTime = 0f;
        _timeScale = 1f;
        Delay = 0f;
        MixDuration = 0f;
        Next = null;
        CompletedLoops = 0;
        IsReplaced = false;
        Event = null;
        Completed = null;
    }

    /// <summary>The animator that plays it.</summary>
    public SkeletonAnimator Owner { get; }

    /// <summary>The track it plays on.</summary>
    public int TrackIndex { get; private set; }

    /// <summary>The animation (the shared "&lt;empty&gt;" animation for an empty entry).</summary>
    public AnimationClipData Animation { get; private set; }

    /// <summary>The animation's name.</summary>
    public string Name => Animation.Name;

    /// <summary>Plays again after each end when true.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            Owner.Unpack();
            _loop = value;
            Owner.Repack();
        }
    }

    private bool _loop;

    /// <summary>True for an entry that only fades the track out.</summary>
    public bool IsEmpty { get; private set; }

    /// <summary>Length of one play in seconds of track time.</summary>
    public float Duration => Animation.Duration;

    /// <summary>
    /// Seconds of track time since it became current (negative while its own start delay runs).
    /// Advances by the frame's scaled time × the animator's and this entry's time scales.
    /// </summary>
    public float TrackTime
    {
        get
        {
            Owner.SyncTimes();
            return StoredTime;
        }
        internal set => StoredTime = value;
    }

    // The track time as the animator last wrote it. While the animation system keeps its
    // animator packed, the system holds the newer time of a current entry (see SyncTimes).
    internal float StoredTime;

    /// <summary>Multiplies the animator's time scale for this entry only.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (_timeScale == value) return;
            Owner.Unpack();
            _timeScale = value;
            Owner.Repack();
        }
    }

    private float _timeScale = 1f;

    /// <summary>
    /// While queued: the previous entry's track time at which this one becomes current.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds an empty entry takes to fade its track out.</summary>
    public float MixDuration { get; internal set; }

    /// <summary>The entry queued after this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    // The next entry of its animator's free chain while it waits to be reused.
    internal TrackEntry? NextFree;

    /// <summary>Ends seen so far (each loop counts).</summary>
    public int CompletedLoops { get; internal set; }

    /// <summary>True once another entry took its place or its track was cleared.</summary>
    public bool IsReplaced { get; internal set; }

    /// <summary>True when current on its track.</summary>
    public bool IsCurrent => !IsReplaced && Owner.GetCurrent(TrackIndex) == this;

    /// <summary>True for a one-shot that has reached its end.</summary>
    public bool IsComplete => !Loop && TrackTime + SkeletonAnimator.TimeTolerance >= Duration;

    /// <summary>Where the pose is inside one play: 0 at the start, 1 at the end (a finished one-shot holds 1).</summary>
    public float NormalizedTime
    {
        get
        {
            if (Duration <= 0) return 1f;
            if (TrackTime <= 0) return 0f;
            if (!Loop) return IsComplete ? 1f : TrackTime / Duration;
            var loops = TrackTime / Duration;
            return loops - MathF.Floor(loops);
        }
    }

    /// <summary>This entry's events as they fire (before the animator's stream).</summary>
    public event Action<TrackEntry, string>? Event;

    /// <summary>Raised at each end of this entry (before the animator's stream).</summary>
    public event Action<TrackEntry>? Completed;

    internal void RaiseEvent(string name) => Event?.Invoke(this, name);

    internal void RaiseCompleted() => Completed?.Invoke(this);

    internal void Retire()
    {
        if (IsReplaced) return;
        IsReplaced = true;
        Owner.Recycle(this);
        Event = null;
        Completed = null;
        Next?.Retire();
        Next = null;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} on track {TrackIndex}";
}
