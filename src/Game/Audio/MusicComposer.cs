/*
 * Renders two music loops by adding notes one at a time into a single float buffer. Main and
 * Battle walk the bars, turn beats into seconds and then sample positions, and call Synth.Render
 * with wrap on, so a tail that passes the end lands at the start. The melody goes in after the
 * accompaniment. Echo, offset removal and soft clipping come last because they work on the
 * finished mix. One seed passes by reference through a loop's calls, so the order of its noise
 * notes shapes the result.
 */
namespace Audio;

/// <summary>
/// The two music loops, composed in code: a chord progression with pad or stabs, a bass line, a
/// melody and drums, rendered into circular buffers whose length is a whole number of bars, so
/// each loop repeats without a seam.
/// </summary>
internal static class MusicComposer
{
    /// <summary>A melody note: start and length in beats, MIDI pitch.</summary>
    private readonly record struct Step(float Beat, float Beats, int Pitch);

    /// <summary>Calm main-menu loop: C major, 120 BPM, 8 bars (16 s).</summary>
    public static float[] Main()
    {
        const float bpm = 120f;
        const int bars = 8;
        var beat = 60f / bpm;
        // Eight bars of four half-second beats give 16 s, or 705,600 samples. The length has to
        // match the bars exactly, or the wrapped tails would fall off the beat.
        var buffer = new float[Synth.Samples(bars * 4 * beat)];
        // A fixed seed makes the noise repeat on every run. Only noise notes advance it, here the
        // hats, so adding or moving one changes the sound of those after it.
        var seed = 101u;

        // C – Am – F – G, twice; voices kept close for a smooth pad.
        int[][] chords = [[60, 64, 67], [60, 64, 69], [60, 65, 69], [59, 62, 67]];
        // One root per chord, picked by the same index c, so both arrays must keep the same length
        // and order.
        int[] roots = [48, 45, 41, 43];
        for (var bar = 0; bar < bars; bar++)
        {
            var c = bar % 4;
            var t0 = bar * 4 * beat;
            foreach (var pitch in chords[c])
            {
                // The note holds for the full 2 s bar and then releases over 0.8 s, so it fades
                // out under the next bar's slow attack. The last bar's release wraps into the
                // first bar.
                var pad = new Note { Wave = Wave.Triangle, Freq = Synth.Midi(pitch), DetuneCents = 7, Attack = 0.5f, Decay = 1f, Sustain = 0.8f, Hold = 4 * beat, Release = 0.8f, Amp = 0.07f, Filter = FilterMode.LowPass, Cutoff = 1400, Damping = 1.6f };
                Synth.Render(buffer, Synth.Samples(t0), pad, ref seed, wrap: true);
            }
            // Bass: root on beat 1, fifth on beat 3.
            var root = roots[c];
            Synth.Render(buffer, Synth.Samples(t0), Bass(root, 2 * beat, 0.28f), ref seed, wrap: true);
            // Seven semitones above the root is the fifth. Two beats last 1 s, and Bass splits
            // that into 0.9 s of hold and 0.1 s of release, so this note starts just as the root
            // ends.
            Synth.Render(buffer, Synth.Samples(t0 + 2 * beat), Bass(root + 7, 2 * beat, 0.22f), ref seed, wrap: true);
            // Plucked arpeggio in eighths, an octave above the pad.
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            for (var e = 0; e < 8; e++)
            {
                // The pattern holds indexes into the three-note chord, not pitches. In the first
                // bar, e = 2 picks index 2, pitch 67, and plays 79.
                var pitch = chords[c][pattern[e]] + 12;
                var pluck = new Note { Freq = Synth.Midi(pitch), Harmonic2 = 0.25f, Attack = 0.003f, Decay = 0.18f, Sustain = 0, Hold = 0.45f, Release = 0.05f, Amp = 0.055f };
                Synth.Render(buffer, Synth.Samples(t0 + e * beat / 2), pluck, ref seed, wrap: true);
            }
            // Soft kick on 1 and the "and" of 3, shaker on the off-beats.
            Kick(buffer, t0, 0.35f, ref seed);
            Kick(buffer, t0 + 2.5f * beat, 0.2f, ref seed);
            for (var e = 0; e < 8; e++)
                Hat(buffer, t0 + e * beat / 2, e % 2 == 1 ? 0.05f : 0.025f, 0.05f, ref seed);
        }

        // Beats count from the start of the loop, four to a bar, so beat 8 opens the third bar.
        // The last note ends at beat 31 and leaves one beat of rest before the repeat.
        Step[] melody =
        [
            new(0, 1, 76), new(1, 1, 79), new(2, 0.5f, 81), new(2.5f, 1.5f, 79),
            new(4, 1, 76), new(5, 1, 72), new(6, 2, 74),
            new(8, 1, 72), new(9, 0.5f, 74), new(9.5f, 1.5f, 76), new(11, 1, 81),
            new(12, 2, 79), new(14, 2, 74),
            new(16, 1, 76), new(17, 1, 79), new(18, 1, 84), new(19, 1, 83),
            new(20, 1.5f, 81), new(21.5f, 0.5f, 79), new(22, 2, 76),
            new(24, 1, 77), new(25, 1, 76), new(26, 1, 74), new(27, 1, 72),
            new(28, 2, 74), new(30, 1, 71),
        ];
        foreach (var s in melody)
        {
            // A soft electric-piano tone: a sine with a quickly fading bell overtone.
            var n = new Note { Freq = Synth.Midi(s.Pitch), FmRatio = 1f, FmIndex = 1.6f, FmDecay = 0.25f, Attack = 0.01f, Decay = 0.6f, Sustain = 0.35f, Hold = s.Beats * beat * 0.95f, Release = 0.25f, Amp = 0.16f, VibratoHz = 5, VibratoCents = 6 };
            Synth.Render(buffer, Synth.Samples(s.Beat * beat), n, ref seed, wrap: true);
        }

        // The delay is three quarters of a beat, 0.375 s, which keeps the repeats on the sixteenth
        // grid.
        Pcm.CircularEcho(buffer, 3 * beat / 4, 0.35f, 0.3f);
        // GameAudio removes the offset only from one-shots, so music does it here. It comes before
        // SoftClip so that the curve bends the upper and lower halves around the same centre.
        Pcm.RemoveDc(buffer);
        Pcm.SoftClip(buffer, 1.3f);
        return buffer;
    }

    /// <summary>Energetic battle loop: A minor, 140 BPM, 8 bars (about 13.7 s).</summary>
    public static float[] Battle()
    {
        const float bpm = 140f;
        const int bars = 8;
        var beat = 60f / bpm;
        var buffer = new float[Synth.Samples(bars * 4 * beat)];
        var seed = 202u;

        // Am – F – C – G, then Am – F – G – E to pull back to the top.
        int[][] chords = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62], [57, 60, 64], [57, 60, 65], [55, 59, 62], [56, 59, 64]];
        // Roots and chords are indexed by the bar itself, without a modulo, so both need an entry
        // for each of the eight bars. The last chord is E major: its G sharp, 56, returns in the
        // melody's final bar as 80 and leads back to A.
        int[] roots = [45, 41, 48, 43, 45, 41, 43, 40];
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            // Driving eighth-note bass, octave jump on the off-beats.
            for (var e = 0; e < 8; e++)
            {
                var pitch = roots[bar] + (e % 2 == 1 ? 12 : 0);
                // The hold of 0.171 s plus 0.03 s of release stays under the 0.214 s of an eighth,
                // which leaves a small gap between notes and keeps the bass punchy.
                var bass = new Note { Wave = Wave.Saw, Freq = Synth.Midi(pitch), Attack = 0.003f, Decay = 0.12f, Sustain = 0.5f, Hold = beat / 2 * 0.8f, Release = 0.03f, Amp = 0.22f, Filter = FilterMode.LowPass, Cutoff = 900, CutoffEnd = 300, Damping = 1.0f };
                Synth.Render(buffer, Synth.Samples(t0 + e * beat / 2), bass, ref seed, wrap: true);
            }
            // Chord stabs on the off-beats of 2 and 4.
            foreach (var at in new[] { 1.5f, 3.5f })
                foreach (var pitch in chords[bar])
                {
                    var stab = new Note { Wave = Wave.Saw, Freq = Synth.Midi(pitch), DetuneCents = 10, Attack = 0.004f, Decay = 0.12f, Sustain = 0.2f, Hold = beat * 0.4f, Release = 0.06f, Amp = 0.06f, Filter = FilterMode.LowPass, Cutoff = 2400, CutoffEnd = 900, Damping = 1.2f };
                    Synth.Render(buffer, Synth.Samples(t0 + at * beat), stab, ref seed, wrap: true);
                }
            // Four-on-the-floor kick, backbeat snare, sixteenth hats.
            for (var b = 0; b < 4; b++) Kick(buffer, t0 + b * beat, 0.5f, ref seed);
            // Bars count from 0, so the extra kick falls in the second, fourth, sixth and eighth
            // bars.
            if (bar % 2 == 1) Kick(buffer, t0 + 3.5f * beat, 0.3f, ref seed);
            Snare(buffer, t0 + beat, 0.35f, ref seed);
            Snare(buffer, t0 + 3 * beat, 0.35f, ref seed);
            // The last bar adds a fill of four sixteenths on beat 4, rising from 0.12 to 0.27. Its
            // first hit sounds on top of the backbeat snare placed just above.
            if (bar == bars - 1)
                for (var s = 0; s < 4; s++) Snare(buffer, t0 + (3 + s / 4f) * beat, 0.12f + 0.05f * s, ref seed);
            for (var s = 0; s < 16; s++)
                Hat(buffer, t0 + s * beat / 4, s % 2 == 1 ? 0.07f : 0.035f, 0.035f, ref seed);
        }

        Step[] melody =
        [
            new(0, .5f, 69), new(.5f, .5f, 72), new(1, .5f, 76), new(1.5f, 1, 81), new(2.5f, .5f, 79), new(3, 1, 76),
            new(4, .5f, 77), new(4.5f, .5f, 76), new(5, .5f, 72), new(5.5f, 1, 69), new(6.5f, .5f, 72), new(7, 1, 77),
            new(8, .5f, 76), new(8.5f, .5f, 79), new(9, 1, 84), new(10, .5f, 83), new(10.5f, .5f, 79), new(11, 1, 76),
            new(12, .5f, 74), new(12.5f, .5f, 79), new(13, 1, 83), new(14, .5f, 81), new(14.5f, .5f, 79), new(15, 1, 74),
            new(16, 1, 81), new(17, .5f, 76), new(17.5f, .5f, 81), new(18, 1, 84), new(19, 1, 83),
            new(20, 1, 81), new(21, .5f, 77), new(21.5f, .5f, 81), new(22, 1, 84), new(23, 1, 81),
            new(24, 1, 83), new(25, .5f, 79), new(25.5f, .5f, 83), new(26, 1, 86), new(27, 1, 83),
            new(28, 1, 80), new(29, .5f, 76), new(29.5f, .5f, 80), new(30, 1, 83), new(31, 1, 76),
        ];
        foreach (var s in melody)
        {
            // A half-beat note lasts 0.182 s plus 0.05 s of release, slightly longer than its
            // 0.214 s slot, so quick runs overlap a little.
            var lead = new Note { Wave = Wave.Square, PulseWidth = 0.3f, Freq = Synth.Midi(s.Pitch), Attack = 0.004f, Decay = 0.15f, Sustain = 0.55f, Hold = s.Beats * beat * 0.85f, Release = 0.05f, Amp = 0.09f, VibratoHz = 6, VibratoCents = 10, Filter = FilterMode.LowPass, Cutoff = 3200, Damping = 1.3f };
            Synth.Render(buffer, Synth.Samples(s.Beat * beat), lead, ref seed, wrap: true);
        }

        // Half a beat of delay puts the repeats on the eighths. Feedback and mix are lower than in
        // Main, so the faster tune stays clear.
        Pcm.CircularEcho(buffer, beat / 2, 0.25f, 0.18f);
        Pcm.RemoveDc(buffer);
        Pcm.SoftClip(buffer, 1.6f);
        return buffer;
    }

    /// <summary>
    /// Takes the whole slot in seconds and holds for 90 % of it; the release is a fixed 0.1 s, so a
    /// slot shorter than 1 s runs over into the next.
    /// </summary>
    private static Note Bass(int pitch, float seconds, float amp) =>
        new() { Freq = Synth.Midi(pitch), Harmonic2 = 0.3f, Attack = 0.01f, Decay = 0.4f, Sustain = 0.6f, Hold = seconds * 0.9f, Release = 0.1f, Amp = amp };

    /// <summary>
    /// The pitch drops from 140 to 42 Hz in the first 0.07 s and then stays there, which gives the
    /// knock and the boom. A sine draws no noise, so seed is passed on unchanged.
    /// </summary>
    private static void Kick(float[] buffer, float at, float amp, ref uint seed) =>
        Synth.Render(buffer, Synth.Samples(at), new Note { Freq = 140, FreqEnd = 42, GlideTime = 0.07f, Attack = 0.001f, Decay = 0.12f, Sustain = 0, Hold = 0.3f, Release = 0.03f, Amp = amp }, ref seed, wrap: true);

    /// <summary>
    /// Two layers share one start: filtered noise for the rattle and a short falling tone for the
    /// body, balanced at 1.4 to 0.6 of amp.
    /// </summary>
    private static void Snare(float[] buffer, float at, float amp, ref uint seed)
    {
        Synth.Render(buffer, Synth.Samples(at), new Note { Wave = Wave.Noise, Filter = FilterMode.BandPass, Cutoff = 1900, Damping = 1.0f, Attack = 0.001f, Decay = 0.06f, Sustain = 0, Hold = 0.16f, Release = 0.02f, Amp = amp * 1.4f }, ref seed, wrap: true);
        Synth.Render(buffer, Synth.Samples(at), new Note { Freq = 190, FreqEnd = 150, Attack = 0.001f, Decay = 0.04f, Sustain = 0, Hold = 0.1f, Release = 0.02f, Amp = amp * 0.6f }, ref seed, wrap: true);
    }

    /// <summary>
    /// Here decay is the time until the release, and the time constant is 0.4 of it, so the level
    /// has dropped to about 8 % when the release begins.
    /// </summary>
    private static void Hat(float[] buffer, float at, float amp, float decay, ref uint seed) =>
        Synth.Render(buffer, Synth.Samples(at), new Note { Wave = Wave.Noise, Filter = FilterMode.HighPass, Cutoff = 6500, Damping = 1.2f, Attack = 0.001f, Decay = decay * 0.4f, Sustain = 0, Hold = decay, Release = 0.01f, Amp = amp }, ref seed, wrap: true);
}
