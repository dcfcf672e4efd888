/*
 * Builds the one-shot effects by layering a few notes in a new buffer. Each method sizes its
 * buffer, sets its own fixed seed and calls Synth.Render without wrap, so whatever runs past the
 * end is cut off. When a note gets longer or starts later, the buffer may have to grow too.
 * GameAudio afterwards removes the offset, fades the ends and scales the peak, so Amp sets the
 * balance between layers and not the final loudness.
 */
namespace Audio;

/// <summary>The short effects, each rendered from a few notes into a fresh buffer (unnormalised).</summary>
internal static class SoundEffects
{
    /// <summary>A soft, bright tick for buttons.</summary>
    public static float[] Click()
    {
        var b = Buffer(0.07f);
        var seed = 11u;
        // GlideTime is not set, so the fall to 900 Hz spreads over the whole 65 ms, but the 12 ms
        // decay makes the note nearly silent long before that.
        Synth.Render(b, 0f, new Note { Freq = 1400, FreqEnd = 900, Attack = 0.001f, Decay = 0.012f, Sustain = 0, Hold = 0.06f, Release = 0.005f, Amp = 0.8f }, ref seed);
        Synth.Render(b, 0f, new Note { Wave = Wave.Noise, Filter = FilterMode.BandPass, Cutoff = 4500, Damping = 0.8f, Attack = 0.0005f, Decay = 0.004f, Sustain = 0, Hold = 0.02f, Release = 0.003f, Amp = 0.5f }, ref seed);
        return b;
    }

    /// <summary>Two quick square-wave notes, a rising fourth: the classic coin.</summary>
    public static float[] Coin()
    {
        var b = Buffer(0.45f);
        var seed = 12u;
        var first = new Note { Wave = Wave.Square, PulseWidth = 0.5f, Freq = Synth.Midi(83), Attack = 0.002f, Decay = 0.2f, Sustain = 0.6f, Hold = 0.07f, Release = 0.01f, Amp = 0.35f, Filter = FilterMode.LowPass, Cutoff = 6000, Damping = 1.4f };
        Synth.Render(b, 0f, first, ref seed);
        // The copy keeps wave, filter and Amp. Pitch 88 is five semitones above 83, and a Sustain
        // of 0 lets this note ring out where the first one stays level.
        var second = first with { Freq = Synth.Midi(88), Decay = 0.12f, Sustain = 0f, Hold = 0.36f, Release = 0.02f };
        // Starts as the first note's hold ends, so the two cross over during its 10 ms release.
        // The end, 0.07 + 0.36 + 0.02 s, fills the 0.45 s buffer exactly.
        Synth.Render(b, 0.07f, second, ref seed);
        return b;
    }

    /// <summary>A shot: a noise crack falling in brightness over a low thump.</summary>
    public static float[] Gun()
    {
        var b = Buffer(0.3f);
        var seed = 13u;
        // The cutoff sweeps over the full 0.29 s while the level falls with a 0.05 s time
        // constant, so the bright part of the sweep is what is mostly heard.
        Synth.Render(b, 0f, new Note { Wave = Wave.Noise, Filter = FilterMode.LowPass, Cutoff = 6500, CutoffEnd = 500, Damping = 1.0f, Attack = 0.001f, Decay = 0.05f, Sustain = 0, Hold = 0.27f, Release = 0.02f, Amp = 0.9f }, ref seed);
        Synth.Render(b, 0f, new Note { Freq = 160, FreqEnd = 50, GlideTime = 0.08f, Attack = 0.001f, Decay = 0.06f, Sustain = 0, Hold = 0.2f, Release = 0.02f, Amp = 0.8f }, ref seed);
        return b;
    }

    /// <summary>A short falling, growled tone (three voicings for variety).</summary>
    public static float[] Hurt(int variant)
    {
        var b = Buffer(0.32f);
        // A seed per variant gives each voicing its own noise burst as well as its own tone.
        var seed = 14u + (uint)variant;
        // Any variant other than 0 or 1 gets the third voicing.
        var (from, to, wave, cut) = variant switch
        {
            0 => (240f, 130f, Wave.Saw, 1800f),
            1 => (320f, 190f, Wave.Square, 2200f),
            _ => (190f, 95f, Wave.Saw, 1400f),
        };
        // Vibrato at 28 Hz is too fast to hear as a wobble and roughens the tone instead. The
        // cutoff closes to 40 % of its start, for example from 1800 to 720 Hz.
        Synth.Render(b, 0f, new Note { Wave = wave, PulseWidth = 0.35f, Freq = from, FreqEnd = to, Attack = 0.004f, Decay = 0.12f, Sustain = 0.2f, Hold = 0.22f, Release = 0.06f, Amp = 0.5f, VibratoHz = 28, VibratoCents = 60, Filter = FilterMode.LowPass, Cutoff = cut, CutoffEnd = cut * 0.4f, Damping = 1.1f }, ref seed);
        Synth.Render(b, 0f, new Note { Wave = Wave.Noise, Filter = FilterMode.BandPass, Cutoff = 1200, Damping = 1.2f, Attack = 0.001f, Decay = 0.03f, Sustain = 0, Hold = 0.08f, Release = 0.01f, Amp = 0.35f }, ref seed);
        return b;
    }

    /// <summary>A heavy stomp: a deep falling sine under a dull rumble.</summary>
    public static float[] GiantStep()
    {
        var b = Buffer(0.6f);
        var seed = 17u;
        // The pitch reaches 32 Hz after 0.25 s and stays there. Hold and release add up to the
        // buffer's 0.6 s, so a longer note would lose its tail.
        Synth.Render(b, 0f, new Note { Freq = 85, FreqEnd = 32, GlideTime = 0.25f, Attack = 0.002f, Decay = 0.18f, Sustain = 0, Hold = 0.55f, Release = 0.05f, Amp = 1f }, ref seed);
        // An Amp above 1 does no harm here: the buffer is float and the peak is scaled only at the
        // 16-bit conversion.
        Synth.Render(b, 0f, new Note { Wave = Wave.Noise, Filter = FilterMode.LowPass, Cutoff = 400, CutoffEnd = 120, Damping = 1.3f, Attack = 0.003f, Decay = 0.15f, Sustain = 0, Hold = 0.5f, Release = 0.05f, Amp = 1.2f }, ref seed);
        return b;
    }

    /// <summary>A sparkling rising arpeggio (C major) with bell tones.</summary>
    public static float[] Merge()
    {
        var b = Buffer(0.75f);
        var seed = 18u;
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            // The ratio of 3.5 is not a whole number, so the overtones fall off the harmonic
            // series and sound like metal. Each later note holds 0.06 s less, which nearly cancels
            // its 0.055 s later start: the first ends at 0.64 s, the last at 0.625 s.
            var bell = new Note { Freq = Synth.Midi(notes[i]), FmRatio = 3.5f, FmIndex = 2.2f, FmDecay = 0.08f, Attack = 0.002f, Decay = 0.25f, Sustain = 0, Hold = 0.6f - i * 0.06f, Release = 0.04f, Amp = 0.35f };
            Synth.Render(b, i * 0.055f, bell, ref seed);
        }
        // The 0.08 s attack makes the noise swell in behind the bells instead of hitting with the
        // first one.
        Synth.Render(b, 0f, new Note { Wave = Wave.Noise, Filter = FilterMode.HighPass, Cutoff = 5000, Damping = 1.4f, Attack = 0.08f, Decay = 0.15f, Sustain = 0, Hold = 0.4f, Release = 0.1f, Amp = 0.12f }, ref seed);
        return b;
    }

    /// <summary>A unit set down on the board: a soft thud and a puff of dust.</summary>
    public static float[] Landing()
    {
        var b = Buffer(0.3f);
        var seed = 19u;
        Synth.Render(b, 0f, new Note { Freq = 150, FreqEnd = 60, GlideTime = 0.1f, Attack = 0.002f, Decay = 0.07f, Sustain = 0, Hold = 0.25f, Release = 0.03f, Amp = 0.9f }, ref seed);
        // The dust starts 5 ms after the thud, so the thud's attack is heard first.
        Synth.Render(b, 0.005f, new Note { Wave = Wave.Noise, Filter = FilterMode.BandPass, Cutoff = 900, CutoffEnd = 400, Damping = 1.5f, Attack = 0.004f, Decay = 0.06f, Sustain = 0, Hold = 0.22f, Release = 0.03f, Amp = 0.6f }, ref seed);
        return b;
    }

    /// <summary>The strength bar's result chimes: one, two or three rising notes, higher with the tier.</summary>
    public static float[] StrengthBar(int tier)
    {
        // The extra 0.12 s per tier makes room for the added notes. At tier 3 the last one starts
        // at 0.27 s and ends at 0.74 s, inside the 0.81 s buffer.
        var b = Buffer(0.45f + 0.12f * tier);
        var seed = 20u + (uint)tier;
        int[][] chords = [[79], [76, 83], [72, 79, 84, 88]];
        // Tiers 1, 2 and 3 play one, two and four notes. Clamping covers only this choice; the
        // buffer length still follows the tier as given.
        var notes = chords[Math.Clamp(tier - 1, 0, 2)];
        for (var i = 0; i < notes.Length; i++)
        {
            // Earlier notes hold longer, so they keep sounding under the later ones and build up a
            // chord.
            var n = new Note { Wave = Wave.Triangle, Freq = Synth.Midi(notes[i]), Attack = 0.003f, Decay = 0.25f, Sustain = 0.25f, Hold = 0.3f + 0.05f * (notes.Length - i), Release = 0.12f, Amp = 0.4f, VibratoHz = 6, VibratoCents = 8 };
            Synth.Render(b, i * 0.09f, n, ref seed);
            // Adds a quiet sine one octave higher with the same envelope and vibrato, so it blends
            // into the note as brightness.
            Synth.Render(b, i * 0.09f, n with { Wave = Wave.Sine, Freq = n.Freq * 2, Amp = 0.12f }, ref seed);
        }
        return b;
    }

    /// <summary>A defeated unit: a long falling tone and a fading breath of noise.</summary>
    public static float[] Die()
    {
        var b = Buffer(0.7f);
        var seed = 23u;
        // Pitch and cutoff both fall over the entire 0.67 s, so the tone gets darker as it sinks.
        Synth.Render(b, 0f, new Note { Wave = Wave.Square, PulseWidth = 0.3f, Freq = 420, FreqEnd = 70, Attack = 0.005f, Decay = 0.3f, Sustain = 0.3f, Hold = 0.55f, Release = 0.12f, Amp = 0.35f, VibratoHz = 9, VibratoCents = 40, Filter = FilterMode.LowPass, Cutoff = 2500, CutoffEnd = 300, Damping = 1.2f }, ref seed);
        Synth.Render(b, 0f, new Note { Wave = Wave.Noise, Filter = FilterMode.LowPass, Cutoff = 1500, CutoffEnd = 200, Damping = 1.4f, Attack = 0.02f, Decay = 0.25f, Sustain = 0, Hold = 0.6f, Release = 0.08f, Amp = 0.35f }, ref seed);
        return b;
    }

    /// <summary>A meaty hit: a short band of noise over a low punch (two voicings).</summary>
    public static float[] ImpactFlesh(int variant)
    {
        // Any variant other than 0 gets the longer, deeper voicing.
        var b = Buffer(variant == 0 ? 0.16f : 0.2f);
        var seed = 24u + (uint)variant;
        var (thump, cut) = variant == 0 ? (120f, 1100f) : (95f, 750f);
        // The hold follows the buffer length: 0.16 s gives 0.14 s of hold and 0.015 s of release,
        // ending 5 ms before the buffer does. The pitch drops one octave on the way.
        Synth.Render(b, 0f, new Note { Freq = thump, FreqEnd = thump * 0.5f, Attack = 0.001f, Decay = 0.04f, Sustain = 0, Hold = b.Length / (float)Synth.SampleRate - 0.02f, Release = 0.015f, Amp = 0.8f }, ref seed);
        Synth.Render(b, 0f, new Note { Wave = Wave.Noise, Filter = FilterMode.BandPass, Cutoff = cut, CutoffEnd = cut * 0.5f, Damping = 0.9f, Attack = 0.001f, Decay = 0.03f, Sustain = 0, Hold = 0.12f, Release = 0.02f, Amp = 1.0f }, ref seed);
        return b;
    }

    /// <summary>A bright star twinkle: two bell notes a fifth apart with a shimmer.</summary>
    public static float[] RateStar()
    {
        var b = Buffer(0.6f);
        var seed = 26u;
        Synth.Render(b, 0f, new Note { Freq = Synth.Midi(88), FmRatio = 2.76f, FmIndex = 1.5f, FmDecay = 0.1f, Attack = 0.002f, Decay = 0.2f, Sustain = 0, Hold = 0.5f, Release = 0.05f, Amp = 0.4f }, ref seed);
        // Pitch 95 is seven semitones above 88, a fifth. This bell enters 0.07 s later and
        // quieter, and ends at 0.57 s of the 0.6 s.
        Synth.Render(b, 0.07f, new Note { Freq = Synth.Midi(95), FmRatio = 2.76f, FmIndex = 1.2f, FmDecay = 0.1f, Attack = 0.002f, Decay = 0.18f, Sustain = 0, Hold = 0.45f, Release = 0.05f, Amp = 0.3f }, ref seed);
        Synth.Render(b, 0.02f, new Note { Wave = Wave.Noise, Filter = FilterMode.HighPass, Cutoff = 6000, Damping = 1.5f, Attack = 0.03f, Decay = 0.1f, Sustain = 0, Hold = 0.3f, Release = 0.05f, Amp = 0.08f }, ref seed);
        return b;
    }

    /// <summary>
    /// Render adds to what is already there, so it relies on the zeros of a new array.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[Synth.Samples(seconds)];
}
