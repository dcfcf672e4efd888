/*
 * Turns Note settings into samples and adds them to a buffer owned by the caller. Render first
 * converts times to sample counts and sweeps to per-sample factors, then for each sample runs
 * envelope, pitch, oscillator and filter in that order before mixing the result in. Oscillator
 * state lives in locals and the sine table is only read after it is built, so calls with separate
 * buffers and seeds do not affect each other.
 */
namespace Audio;

/// <summary>
/// Renders notes additively into float buffers. A buffer may be circular (music loops): samples
/// past its end wrap to the start, so a loop's tails run into its beginning without a seam.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSine();

    /// <summary>
    /// Rounds to the nearest sample, so 0.001 s gives 44.
    /// </summary>
    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>MIDI note number to hertz (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// The type of the start picks its unit: float means seconds, int a sample index. The int
    /// overload has no default for wrap, so a call that leaves wrap out lands here.
    /// </summary>
    public static void Render(float[] buffer, float startSeconds, in Note note, ref uint seed, bool wrap = false) =>
        Render(buffer, Samples(startSeconds), note, ref seed, wrap);

    public static void Render(float[] buffer, int start, in Note n, ref uint seed, bool wrap)
    {
        var total = Samples(n.Length);
        const float dt = 1f / SampleRate;
        // Glides, sweeps and decays are exponential, so each is one multiplication per sample.
        var glideSamples = Math.Max(1, Samples(n.GlideTime > 0 ? n.GlideTime : n.Length));
        // The per-sample factor that reaches FreqEnd after glideSamples steps. Going from 140 to
        // 42 Hz in 0.07 s is 3087 multiplications by 0.3^(1/3087).
        var glideStep = n.FreqEnd > 0 ? MathF.Pow(n.FreqEnd / n.Freq, 1f / glideSamples) : 1f;
        var cutStep = n.CutoffEnd > 0 ? MathF.Pow(n.CutoffEnd / n.Cutoff, 1f / Math.Max(1, total)) : 1f;
        // The lower bound keeps a Decay of 0 from dividing by zero.
        var decayStep = MathF.Exp(-dt / MathF.Max(n.Decay, 1e-4f));
        var fmStep = n.FmRatio > 0 ? MathF.Exp(-dt / MathF.Max(n.FmDecay, 1e-4f)) : 1f;
        var detune = n.DetuneCents != 0 ? MathF.Pow(2f, n.DetuneCents / 1200f) : 1f;
        var vibratoDepth = n.VibratoCents / 1200f * MathF.Log(2f);
        var attackSamples = Math.Max(1, Samples(n.Attack));
        var holdSamples = Samples(n.Hold);
        var releaseSamples = Math.Max(1, Samples(n.Release));

        // The detuned copy starts a quarter cycle ahead, so the two do not begin in step.
        double phase = 0, phase2 = 0.25, fmPhase = 0;
        float freq = n.Freq, cutoff = n.Cutoff, fall = 1f, fmIndex = n.FmIndex;
        float low = 0, band = 0, coefficient = 0, level = 0, holdLevel = 0;
        for (var i = 0; i < total; i++)
        {
            if (i < holdSamples)
            {
                if (i < attackSamples) level = i / (float)attackSamples;
                else
                {
                    // fall starts at 1, so the level leaves the attack at its peak and sinks
                    // towards Sustain.
                    level = n.Sustain + (1f - n.Sustain) * fall;
                    fall *= decayStep;
                }
                // Remembers the last level, so the release starts from there without a jump, even
                // if the attack was cut short.
                holdLevel = level;
            }
            else level = holdLevel * (1f - (i - holdSamples) / (float)releaseSamples);
            // Tests i as well because the attack's first sample also has level 0 and must not end
            // the note.
            if (level <= 0f && i >= holdSamples) break;

            var f = freq;
            // Changes only the local f; applied to freq, the vibrato would pile up in the glide.
            if (vibratoDepth != 0) f *= 1f + vibratoDepth * Sin01(n.VibratoHz * i * dt);
            if (i < glideSamples) freq *= glideStep;
            var inc = f * dt;

            float s;
            if (n.Wave == Wave.Sine && n.FmRatio > 0)
            {
                fmPhase += inc * n.FmRatio;
                if (fmPhase >= 1) fmPhase -= Math.Floor(fmPhase);
                // The index is in radians, and dividing by 2π turns it into cycles. As it decays,
                // the tone fades to a plain sine.
                s = SinPhase(phase + fmIndex * SinPhase(fmPhase) / (2 * Math.PI));
                fmIndex *= fmStep;
            }
            else
            {
                s = Oscillator(n.Wave, phase, inc, n.PulseWidth, ref seed);
                if (n.Harmonic2 != 0 && n.Wave == Wave.Sine) s += n.Harmonic2 * SinPhase(phase * 2);
            }
            if (n.DetuneCents != 0)
            {
                s = 0.5f * (s + Oscillator(n.Wave, phase2, inc * detune, n.PulseWidth, ref seed));
                phase2 += inc * detune;
                if (phase2 >= 1) phase2 -= 1;
            }
            phase += inc;
            if (phase >= 1) phase -= 1;

            if (n.Filter != FilterMode.None)
            {
                // Recomputed every 16 samples to save sines; i = 0 sets it before first use. The
                // 7000 Hz cap keeps the coefficient below 1, about 0.957, because this filter
                // becomes unstable when it grows too large.
                if ((i & 15) == 0) coefficient = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, 7000f) / SampleRate);
                cutoff *= cutStep;
                // The order matters: low uses the previous band, high the new low, and band the
                // new high.
                low += coefficient * band;
                var high = s - low - n.Damping * band;
                band += coefficient * high;
                s = n.Filter switch
                {
                    FilterMode.LowPass => low,
                    FilterMode.BandPass => band,
                    _ => high,
                };
            }

            var at = start + i;
            if (wrap) at %= buffer.Length;
            else if (at >= buffer.Length) break;
            // Skips the part before the buffer when start is negative. The remainder keeps its
            // sign in C#, so this applies with wrap too.
            if (at < 0) continue;
            buffer[at] += s * level * n.Amp;
        }
    }

    private static float Oscillator(Wave wave, double phase, float inc, float width, ref uint seed)
    {
        var p = (float)phase;
        switch (wave)
        {
            case Wave.Sine:
                return SinPhase(phase);
            case Wave.Triangle:
                return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
            case Wave.Saw:
                return 2f * p - 1f - PolyBlep(p, inc);
            case Wave.Square:
            {
                var s = p < width ? 1f : -1f;
                s += PolyBlep(p, inc);
                // q is the phase since the falling edge at width, wrapped into one cycle. That
                // edge goes down, so its correction is subtracted.
                var q = p - width;
                if (q < 0) q += 1f;
                return s - PolyBlep(q, inc);
            }
            default:
                return NextNoise(ref seed);
        }
    }

    // Softens the jump of a saw or square at its wrap point, so high notes do not alias harshly.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0;
        // Just after the jump the correction climbs from −1 to 0, and just before it from 0 to 1.
        // A square therefore passes through 0 at its rising edge instead of leaping from −1 to 1.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>White noise in −1..1 from a xorshift generator, so every run sounds the same.</summary>
    public static float NextNoise(ref uint seed)
    {
        // The seed must not be 0, since shifts and xors would keep it there.
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        // The low 24 bits fit a float exactly and give values from −1 up to just below 1.
        return (seed & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    private static float Sin01(float cycles) => SinPhase(cycles - MathF.Floor(cycles));

    /// <summary>Sine of a phase in cycles (1 = a full turn), from a table.</summary>
    private static float SinPhase(double cycles)
    {
        var x = (float)(cycles - Math.Floor(cycles)) * TableSize;
        var i = (int)x;
        var frac = x - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    private static float[] BuildSine()
    {
        // The extra entry closes the cycle, so interpolation from slot 4095 has a right-hand
        // neighbour.
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }
}
