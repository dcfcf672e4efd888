/*
 * Plays one animation workload twice, with packing off and on, and compares the text logs line by
 * line. The wide test runs Script, whose seeded random generator picks the clips, the frame
 * lengths and the actions of ten animators; the narrow one runs Creep, which inches one animator
 * past a single moment. Script also draws random numbers inside event handlers, so an event raised
 * early, late or not at all shifts the draws after it and the logs part there. The first differing
 * line is therefore the one to study. Times are logged as raw float bits, so nothing is lost to
 * rounding.
 */
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Animation;

/// <summary>
/// Plays the same random script twice: once with every animator advancing itself each frame,
/// once with the animation system passing quiet frames on its packed records. Every event, end,
/// switch, clear, reuse of an entry and every time read must come out the same, to the bit.
/// </summary>
[Collection(ProcessWideState.Name)]
public class PackedAnimationCrossCheckTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Quiet_frames_on_packed_records_raise_switch_and_time_everything_as_animators_advancing_themselves(int seed)
    {
        // Each run gets its own Script, and so its own generator started from the same seed; the
        // first host is disposed before the second is created.
        var (whole, wholeQuiet) = new Script(seed, packing: false).Play();
        var (packed, packedQuiet) = new Script(seed, packing: true).Play();

        // Proves the baseline took no quiet frames; otherwise the comparison would set packing
        // against itself.
        Assert.Equal(0, wholeQuiet);
        // Gives the first index where the logs differ, or -1 when the shared part is equal. Logs
        // of 5 and 7 lines with five equal ones give -1, so the next assertion compares the
        // lengths as well.
        var first = Enumerable.Range(0, Math.Min(whole.Count, packed.Count)).FirstOrDefault(i => whole[i] != packed[i], -1);
        // The message is built even when the assertion passes, so it must not index the logs while
        // first is -1.
        Assert.True(first < 0 && whole.Count == packed.Count,
            first < 0 ? $"logs of {whole.Count} and {packed.Count} lines" : $"line {first}: '{whole[first]}' against '{packed[first]}'");
        // The script must exercise the quiet frames, and plenty of the rest.
        Assert.True(packedQuiet > Script.AnimatorFrames / 4, $"only {packedQuiet} quiet frames");
        // The spaces around the words matter: " event " and " end " match the lines of the
        // animator's handlers and also the "own event" and "own end" lines of an entry's handlers.
        Console.WriteLine($"seed {seed}: quiet {packedQuiet} events {whole.Count(l => l.Contains(" event "))} ends {whole.Count(l => l.Contains(" end "))} reads {whole.Count(l => l.Contains(" reads "))}");
        Assert.True(whole.Count(l => l.Contains(" event ")) > 50);
        Assert.True(whole.Count(l => l.Contains(" end ")) > 50);
    }

    /// <summary>
    /// A negative eventAt means the clip has no event and the moment is an end. In the looping rows
    /// the moment is a multiple of the duration: 1 is the second end of a 0.5 s clip, and 240 is
    /// the 800th end of a 0.3 s clip.
    /// </summary>
    [Theory]
    // A one-shot's event, a one-shot's end, loop ends early and late in a long run, a delayed start.
    [InlineData(0.5f, 0.25f, false, 0.25f)]
    [InlineData(0.5f, -1f, false, 0.5f)]
    [InlineData(0.5f, -1f, true, 1f)]
    [InlineData(0.3f, -1f, true, 240f)]
    [InlineData(0.5f, 0f, false, 0f)]
    public void Frames_creeping_past_a_moment_within_the_tolerance_raise_it_in_the_same_frame_packed_or_not(float duration, float eventAt, bool loop, float moment)
    {
        // The records are packed from every time in the last few tolerances before the moment.
        for (var lead = 0.25f; lead <= 2.5f; lead += 0.25f)
        {
            // Steps of 0.25 are exact in binary, so the loop reaches 2.5 and tries ten leads, on
            // both sides of one tolerance.
            var whole = Creep(duration, eventAt, loop, moment, lead, packing: false);
            var packed = Creep(duration, eventAt, loop, moment, lead, packing: true);
            Assert.Equal(whole, packed);
            // Two logs without a single raise would be equal too, so one is required.
            Assert.Contains(whole, l => l.Contains("raised"));
        }
    }

    /// <summary>
    /// Runs one animator to just before the moment, then on in tiny frames, and returns what was
    /// raised, in which frame and at which exact track time.
    /// </summary>
    private static List<string> Creep(float duration, float eventAt, bool loop, float moment, float lead, bool packing)
    {
        Log.ConsoleEnabled = false;
        using var host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        host.RenderingEnabled = false;
        // Set before the animator exists, so that its whole life runs in the chosen mode.
        host.Animation.PackingEnabled = packing;
        AnimationEventData[] events = eventAt >= 0 ? [new AnimationEventData("hit", eventAt)] : [];
        var a = new SceneObject("unit").AddComponent<SkeletonAnimator>();
        a.Data = new SkeletonData("one", [new AnimationClipData("clip", duration, events)], ["skin"]);
        var log = new List<string>();
        var frame = 0;
        // The handlers capture the variable frame, not its value, so each line carries the number
        // of the frame in progress.
        a.AnimationEvent += (e, name) => log.Add($"{frame} raised {name} t{BitConverter.SingleToInt32Bits(e.TrackTime)}");
        a.Complete += e => log.Add($"{frame} raised end t{BitConverter.SingleToInt32Bits(e.TrackTime)}");
        // A moment at 0 is reached from a start delay.
        var entry = moment > 0 ? a.SetAnimation(0, "clip", loop)! : a.AddAnimation(0, "clip", loop, 0.05f)!;
        // Lies lead tolerances before the moment: a lead of 0.25 starts inside the tolerance, 2.5
        // well outside it.
        var target = moment - lead * SkeletonAnimator.TimeTolerance;
        // Long frames to near the target, then one that lands on it in an advance of the animator's own.
        for (; frame < 100_000 && entry.TrackTime < target - 0.1f; frame++) host.Frame(0.05f);
        a.SetToSetupPose();
        // The long frames stop within 0.1 s of the target, and this frame covers exactly what is
        // left.
        host.Frame(target - entry.TrackTime);
        // Logs the starting point too, so a difference in the landing shows up apart from a
        // difference in the raising.
        log.Add($"from t{BitConverter.SingleToInt32Bits(entry.TrackTime)}");
        // Forty frames of 0.000002 s cover 0.00008 s. If the tolerance or the largest lead grows,
        // this distance must grow too, or the one-shot rows may end before anything is raised.
        for (var i = 0; i < 40; i++, frame++) host.Frame(0.000002f);
        return log;
    }

    /// <summary>
    /// One random play of ten animators over 600 frames. An instance serves one Play, because the
    /// generator, the log and the numbering would carry on from the last state.
    /// </summary>
    private sealed class Script(int seed, bool packing)
    {
        private const int Animators = 10;
        private const int Frames = 600;
        /// <summary>
        /// 10 * 600 = 6000; the test asks for more than a quarter of that, 1500, as quiet advances.
        /// </summary>
        public const int AnimatorFrames = Animators * Frames;
        /// <summary>
        /// Repeated values are weights: of 20 slots, tracks 0 and 2 hold 8 each, track 1 holds 2,
        /// and tracks 3 and 4 one each. LogState reads tracks 0 to 4, so a higher index added here
        /// needs a longer loop there.
        /// </summary>
        private static readonly int[] Tracks = [0, 0, 0, 0, 0, 0, 1, 2, 2, 2, 2, 2, 3, 0, 0, 2, 2, 2, 1, 4];
        private static readonly float[] Delays = [-0.3f, -0.05f, 0f, 0f, 0f, 0.05f, 0.2f, 0.7f];
        private static readonly float[] Mixes = [0f, 0.01f, 0.1f, 0.5f];
        /// <summary>
        /// Half of the slots are normal speed; the rest include standstill and reverse. At 45, a
        /// frame of 1/60 s covers 0.75 s of track time, past the end of a 0.6 s clip.
        /// </summary>
        private static readonly float[] Speeds = [1f, 1f, 1f, 1f, 0.5f, 2f, 3.7f, 45f, 1f, 0f, 1f, -1f];
        private static readonly float[] EntrySpeeds = [1f, 0.25f, 2f, 1f, 0f, 1.5f, -0.5f];
        /// <summary>
        /// Mixes ordinary frames with one of no length and some of a few millionths of a second, so
        /// times stop just short of a moment as well as jumping over it.
        /// </summary>
        private static readonly float[] FrameTimes = [1f / 60f, 1f / 60f, 1f / 60f, 0.02f, 0.033f, 0.1f, 0f, 0.001f, 0.000004f, 0.000009f, 0.000013f];

        /// <summary>
        /// The one source of chance. Adding, removing or reordering a draw changes the whole script
        /// of a seed, which is harmless as long as both runs draw alike.
        /// </summary>
        private readonly Random _rng = new(seed);
        private readonly List<string> _log = new();
        private readonly List<SkeletonAnimator> _animators = new();
        /// <summary>
        /// Destroyed animators keep their number here, so the count keeps growing and no number is
        /// given out twice.
        /// </summary>
        private readonly Dictionary<SkeletonAnimator, int> _ids = new();
        /// <summary>
        /// Keyed by object identity, because an animator may use an entry again for a later play;
        /// the number then shows whether both runs reused the same one.
        /// </summary>
        private readonly Dictionary<TrackEntry, int> _entries = new(ReferenceEqualityComparer.Instance);
        private string[] _names = [];
        private SkeletonData _data = null!;
        private EngineHost _host = null!;
        private int _frame;

        /// <summary>
        /// Builds the host first, then the skeleton and the animators that use it, and plays the
        /// frames. Returns the log and the number of quiet advances.
        /// </summary>
        public (List<string> Log, long Quiet) Play()
        {
            Log.ConsoleEnabled = false;
            using var host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
            _host = host;
            host.RenderingEnabled = false;
            host.Animation.PackingEnabled = packing;
            _data = RandomSkeleton();
            for (var i = 0; i < Animators; i++) Spawn();
            for (_frame = 0; _frame < Frames; _frame++)
            {
                // Goes over a copy, because Act may take an animator out of the list.
                foreach (var a in _animators.ToArray())
                {
                    // The copy can still hold an animator that has been destroyed since it was
                    // made.
                    if (!_animators.Contains(a)) continue;
                    // Act can switch a unit off; this one-in-ten chance per frame brings it back,
                    // so the script does not run down to idle units.
                    if (!a.IsActiveAndEnabled && _rng.Next(10) == 0)
                    {
                        a.SceneObject.SetActive(true);
                        a.Enabled = true;
                    }
                    // Ten animators at 1 in 25 make about 0.4 actions a frame, or some 240 in the
                    // run, which leaves quiet stretches between them.
                    if (_rng.Next(25) == 0) Act(a);
                }
                while (_animators.Count < Animators) Spawn();
                // One draw in four stops the clock for the whole host, and it stays stopped until
                // a later draw sets 1 again.
                if (_rng.Next(40) == 0) host.Clock.TimeScale = _rng.Next(4) == 0 ? 0f : 1f;
                host.Frame(FrameTimes[_rng.Next(FrameTimes.Length)]);
                // Some stretches go unread, so the records run ahead of their entries for many frames.
                if (_rng.Next(3) == 0) LogState();
            }
            // Logs the end state in any case, since the last frames may have gone unread.
            LogState();
            return (_log, host.Animation.QuietAdvances);
        }

        private SkeletonData RandomSkeleton()
        {
            // From lengths shorter than a frame to a few seconds; every clip may have events.
            float[] lengths = [0f, 0.0137f, 0.3f, 0.6f, 1f, 1.7f, (float)_rng.NextDouble() * 2f];
            var clips = new List<AnimationClipData>();
            for (var c = 0; c < lengths.Length; c++)
            {
                var duration = lengths[c];
                var events = new List<AnimationEventData>();
                // Next(5) - 1 runs from -1 to 3 and is cut off at 0, so two clips in five get no
                // events and the others one to three.
                var n = Math.Max(0, _rng.Next(5) - 1);
                for (var e = 0; e < n; e++)
                {
                    // Favours the edges: the very start, the very end and the middle. Events are
                    // added unsorted, and two may share a time.
                    float[] times = [0f, duration, duration / 2f, (float)_rng.NextDouble() * duration];
                    events.Add(new AnimationEventData("e" + e, times[_rng.Next(times.Length)]));
                }
                clips.Add(new AnimationClipData("c" + c, duration, [.. events]));
            }
            // The eighth name belongs to no clip, so one play in eight asks for an animation that
            // does not exist.
            _names = [.. clips.Select(c => c.Name), "missing"];
            return new SkeletonData("random", clips, ["skin"]);
        }

        private void Spawn()
        {
            var a = new SceneObject("unit").AddComponent<SkeletonAnimator>();
            // The right side is evaluated before the entry is added, so the first animator gets 0.
            _ids[a] = _ids.Count;
            a.Data = _data;
            // Subscribed before the first SetAnimation, so nothing raised by that play is missed.
            a.AnimationEvent += (e, name) => Raised(a, e, "event " + name);
            a.Complete += e => Raised(a, e, "end");
            _animators.Add(a);
            a.SetAnimation(0, Name(), _rng.Next(2) == 0);
        }

        private string Name() => _names[_rng.Next(_names.Length)];

        private int Track() => Tracks[_rng.Next(Tracks.Length)];

        /// <summary>
        /// Logs what was raised, then one time in five acts from within the handler, which is where
        /// replacing or destroying is hardest on the animation system.
        /// </summary>
        private void Raised(SkeletonAnimator a, TrackEntry e, string what)
        {
            _log.Add($"{_frame} a{_ids[a]} {what} on {e.TrackIndex} {e.Name} #{Serial(e)} t{Bits(e.TrackTime)} loops {e.CompletedLoops}");
            if (_rng.Next(5) != 0) return;
            // What a unit's handlers do: replace, queue, stop, speed up, or destroy itself or another unit.
            var target = _rng.Next(4) == 0 && _animators.Count > 0 ? _animators[_rng.Next(_animators.Count)] : a;
            // An earlier handler of the same raise may already have destroyed the target.
            if (_animators.Contains(target)) Act(target);
        }

        /// <summary>
        /// Does one random thing to an animator. The track is drawn first even for actions that
        /// ignore it; they use the same draws in both runs.
        /// </summary>
        private void Act(SkeletonAnimator a)
        {
            var track = Track();
            switch (_rng.Next(17))
            {
                case 0:
                case 1:
                    Watch(a.SetAnimation(track, Name(), _rng.Next(2) == 0));
                    break;
                case 2:
                case 3:
                    Watch(a.AddAnimation(track, Name(), _rng.Next(2) == 0, Delays[_rng.Next(Delays.Length)]));
                    break;
                case 4:
                    a.SetEmptyAnimation(track, Mixes[_rng.Next(Mixes.Length)]);
                    break;
                case 5:
                    a.AddEmptyAnimation(track, Mixes[_rng.Next(Mixes.Length)], Delays[_rng.Next(Delays.Length)]);
                    break;
                case 6:
                    a.ClearTrack(track);
                    break;
                case 7:
                    if (_rng.Next(4) == 0) a.ClearTracks();
                    break;
                case 8:
                    a.TimeScale = Speeds[_rng.Next(Speeds.Length)];
                    break;
                case 9:
                    if (a.GetCurrent(track) is { } entry) entry.TimeScale = EntrySpeeds[_rng.Next(EntrySpeeds.Length)];
                    break;
                case 10:
                    if (a.GetCurrent(track) is { } looped) looped.Loop = !looped.Loop;
                    break;
                case 11:
                    a.SetToSetupPose();
                    break;
                case 12:
                    // Reads an entry between frames, when a packed record may be ahead of it; the
                    // value must match that of an animator advanced frame by frame.
                    if (a.GetCurrent(track) is { } read) _log.Add($"{_frame} a{_ids[a]} reads {track} t{Bits(read.TrackTime)} n{Bits(read.NormalizedTime)} {read.IsComplete}");
                    break;
                case 13:
                    a.SceneObject.SetActive(!a.SceneObject.ActiveSelf);
                    break;
                case 14:
                    a.Enabled = !a.Enabled;
                    break;
                case 15:
                    // Leaves the list before it is destroyed, so the Contains checks tell it from
                    // the living; Play spawns a replacement before the next frame.
                    _animators.Remove(a);
                    SceneObject.Destroy(a.SceneObject);
                    break;
                default:
                    if (_rng.Next(6) == 0) a.Data = _data;
                    break;
            }
        }

        // An entry's own handlers come before the animator's stream.
        private void Watch(TrackEntry? entry)
        {
            // A null entry comes from the missing name and takes no draw; of the others one in
            // three gets handlers of its own.
            if (entry is null || _rng.Next(3) != 0) return;
            var a = entry.Owner;
            entry.Event += (e, name) => Raised(a, e, "own event " + name);
            entry.Completed += e => Raised(a, e, "own end");
        }

        /// <summary>
        /// Logs each animator's state with the current entry of each track and the queue behind it,
        /// so a wrong delay or a wrongly reused entry shows before it raises anything.
        /// </summary>
        private void LogState()
        {
            foreach (var a in _animators)
            {
                var line = $"{_frame} a{_ids[a]} setup {a.IsSetupPose} on {a.IsActiveAndEnabled} speed {Bits(a.TimeScale)} in system {_host.Animation.Count}";
                for (var k = 0; k < 5; k++)
                {
                    var e = a.GetCurrent(k);
                    if (e is null) continue;
                    line += $" | {k}: {e.Name} #{Serial(e)} t{Bits(e.TrackTime)} n{Bits(e.NormalizedTime)} done {e.IsComplete} loops {e.CompletedLoops} x{Bits(e.TimeScale)} {e.Loop}";
                    for (var q = e.Next; q is not null; q = q.Next) line += $" then {q.Name} #{Serial(q)} at {Bits(q.Delay)}";
                }
                _log.Add(line);
            }
        }

        /// <summary>
        /// Numbers entries from 0 in the order in which the log first meets them.
        /// </summary>
        private int Serial(TrackEntry e)
        {
            if (!_entries.TryGetValue(e, out var n)) _entries[e] = n = _entries.Count;
            return n;
        }

        /// <summary>
        /// The raw bits tell apart floats that print alike once rounded, and also 0 from -0.
        /// </summary>
        private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }
}
