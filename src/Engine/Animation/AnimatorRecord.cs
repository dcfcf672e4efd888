using System.Runtime.CompilerServices;

namespace MergeBattle.Engine.Animation;

/// <summary>
/// What decides whether anything happens to one animator in a frame, in one cache line: its time
/// scale and, for each of its first tracks, the current entry's time, its time scale, the time at
/// which its queued entry takes over and the time of its next event, end or clear. The animation
/// system keeps these in one array in enable order. A frame in which nothing falls moves only the
/// times here and never reads the animator, its tracks, entries or clips; the checks are the
/// animator's own sums on the same numbers, so a frame is quiet here exactly when the animator's
/// own advance would raise, switch and clear nothing.
/// </summary>
internal struct AnimatorRecord
{
    /// <summary>Tracks a record holds (a unit plays tracks 0 and 2); an animator using more is always advanced whole.</summary>
    public const int MaxTracks = 3;

    private const float Tolerance = SkeletonAnimator.TimeTolerance;

    /// <summary>The animator's link into the system's place-by-id map.</summary>
    public int Id;
    public RecordState State;
    /// <summary>True when a quiet frame moved the times here past those the entries hold.</summary>
    public bool TimesAhead;
    private byte _trackCount;
    private TrackKinds _kinds;
    private float _scale;
    private PackedTracks _tracks;

    /// <summary>
    /// Fills the record from the tracks as the animator's advance left them and marks it packed.
    /// False (and the record is stale) where a track cannot be decided from packed numbers: a
    /// time scale of 0 or less, times that are not finite, a looping animation with events, or a
    /// track past <see cref="MaxTracks"/>.
    /// </summary>
    public bool Pack(float animatorScale, TrackEntry?[] tracks)
    {
        State = RecordState.Stale;
        if (!(animatorScale > 0) || !float.IsFinite(animatorScale)) return false;
        var count = 0;
        for (var k = 0; k < tracks.Length; k++)
        {
            var entry = tracks[k];
            if (entry is null)
            {
                if (k < MaxTracks) _kinds[k] = TrackKind.None;
                continue;
            }
            if (k >= MaxTracks) return false;
            var kind = PackTrack(ref _tracks[k], entry);
            if (kind == TrackKind.None) return false;
            _kinds[k] = kind;
            count = k + 1;
        }
        _scale = animatorScale;
        _trackCount = (byte)count;
        TimesAhead = false;
        State = RecordState.Packed;
        return true;
    }

    // None when the track must be advanced by the animator itself.
    private static TrackKind PackTrack(ref PackedTrack t, TrackEntry entry)
    {
        var time = entry.StoredTime;
        var scale = entry.TimeScale;
        if (!float.IsFinite(time) || !(scale > 0) || !float.IsFinite(scale)) return TrackKind.None;
        var next = entry.Next;
        t.Time = time;
        t.Scale = scale;
        t.SwitchAt = next is null ? float.PositiveInfinity : next.Delay;
        if (entry.IsEmpty)
        {
            // Cleared once its time reaches the fade, unless another entry waits behind it.
            t.Limit = next is null ? entry.MixDuration : float.PositiveInfinity;
            return TrackKind.Empty;
        }
        var clip = entry.Animation;
        var duration = clip.Duration;
        if (duration <= 0)
        {
            // Its one end comes with the first time past 0.
            t.Limit = entry.CompletedLoops == 0 ? float.NegativeInfinity : float.PositiveInfinity;
            return TrackKind.Once;
        }
        if (entry.Loop)
        {
            if (clip.HasEvents) return TrackKind.None;
            t.Limit = duration;
            return TrackKind.Loop;
        }
        if (time + Tolerance >= duration)
        {
            // A finished one-shot raises nothing more.
            t.Limit = float.PositiveInfinity;
            return TrackKind.Once;
        }
        // The first event the animator has not raised yet, else the end. Later frames that stay
        // short of it skip the same events, so it stays the first one until a frame reaches it.
        t.Limit = duration;
        var events = clip.EventsInOrder;
        for (var i = 0; i < events.Length; i++)
        {
            var at = 0f + events[i].Time;
            if (time <= 0 ? at < 0 : at <= time + Tolerance) continue;
            if (at < duration) t.Limit = at;
            break;
        }
        return TrackKind.Once;
    }

    /// <summary>
    /// Moves every track by <paramref name="dt"/> scaled seconds when nothing falls within the
    /// frame on any of them; false (and nothing moved) when the animator must advance itself.
    /// </summary>
    public bool TryAdvanceQuietly(float dt)
    {
        var scaledDt = dt * _scale;
        var count = _trackCount;
        for (var k = 0; k < count; k++)
        {
            var kind = _kinds[k];
            if (kind == TrackKind.None) continue;
            ref var t = ref _tracks[k];
            var t0 = t.Time;
            var step = scaledDt * t.Scale;
            var t1 = t0 + step;
            var last = t1 + Tolerance;
            if (!(last < t.SwitchAt)) return false;
            switch (kind)
            {
                case TrackKind.Empty:
                    if (!(t1 < t.Limit)) return false;
                    break;
                case TrackKind.Once:
                    if (!(t1 <= 0) && !(last < t.Limit)) return false;
                    break;
                default:
                    if (!(t1 <= 0) && !LoopQuiet(t0, last, t.Limit)) return false;
                    break;
            }
        }
        for (var k = 0; k < count; k++)
        {
            if (_kinds[k] == TrackKind.None) continue;
            ref var t = ref _tracks[k];
            var step = scaledDt * t.Scale;
            t.Time = t.Time + step;
        }
        TimesAhead = true;
        return true;
    }

    // The animator's walk over the loops a frame touches, raising nothing: true when no loop
    // ends within it.
    private static bool LoopQuiet(float t0, float last, float duration)
    {
        var loop = t0 <= 0 ? 0 : (int)MathF.Floor(t0 / duration);
        for (var n = 0; n < SkeletonAnimator.MaxLoopsPerAdvance; n++, loop++)
        {
            var start = loop * duration;
            if (start > last) return true;
            var loopEnd = start + duration;
            if (loopEnd > t0 + Tolerance && loopEnd <= last) return false;
        }
        return false;
    }

    /// <summary>Gives the current entries the times held here (they are the entries it was packed from).</summary>
    public void WriteTimes(TrackEntry?[] tracks)
    {
        for (var k = 0; k < _trackCount; k++)
            if (_kinds[k] != TrackKind.None) tracks[k]!.StoredTime = _tracks[k].Time;
        TimesAhead = false;
    }

    private struct PackedTrack
    {
        public float Time;
        public float Scale;
        public float SwitchAt;
        // Empty: the time that clears it; Once: the first event or end ahead; Loop: its length.
        public float Limit;
    }

    /// <summary>Gap: its animator left (the slot closes after the pass); Stale: the animator advances itself next; Packed: this record decides.</summary>
    public enum RecordState : byte { Gap, Stale, Packed }

    private enum TrackKind : byte { None, Empty, Once, Loop }

    [InlineArray(MaxTracks)]
    private struct PackedTracks
    {
        private PackedTrack _first;
    }

    [InlineArray(MaxTracks)]
    private struct TrackKinds
    {
        private TrackKind _first;
    }
}
