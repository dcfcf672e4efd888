namespace Audio;

/// <summary>
/// One synthesised note: oscillator, pitch glide, envelope, filter. Times in seconds, pitches in
/// hertz, amplitude as a linear factor. Defaults give a plain sine with a click-free envelope.
/// </summary>
internal struct Note
{
    public Note() { }

    public Wave Wave = Wave.Sine;
    public float Freq = 440f;
    /// <summary>Pitch at the end of the glide; 0 keeps <see cref="Freq"/>.</summary>
    public float FreqEnd;
    /// <summary>Seconds of the exponential glide; 0 glides over the whole note.</summary>
    public float GlideTime;
    /// <summary>Duty cycle of the square wave.</summary>
    public float PulseWidth = 0.5f;
    /// <summary>Cents of a second, detuned copy of the oscillator (0: none).</summary>
    public float DetuneCents;
    /// <summary>Level of the second harmonic added to a sine.</summary>
    public float Harmonic2;

    public float Attack = 0.005f;
    /// <summary>Time constant of the fall from the attack peak toward <see cref="Sustain"/>.</summary>
    public float Decay = 0.1f;
    public float Sustain = 1f;
    /// <summary>Seconds from the start until the release begins.</summary>
    public float Hold = 0.2f;
    public float Release = 0.05f;
    public float Amp = 0.5f;

    public float VibratoHz;
    public float VibratoCents;

    /// <summary>Frequency-modulation ratio of a sine (0: none), its index and the index's decay time constant.</summary>
    public float FmRatio;
    public float FmIndex;
    public float FmDecay = 1f;

    public FilterMode Filter = FilterMode.None;
    public float Cutoff = 2000f;
    /// <summary>Cutoff at the end of the note (exponential sweep); 0 keeps <see cref="Cutoff"/>.</summary>
    public float CutoffEnd;
    /// <summary>Filter damping: 2 is flat, lower rings.</summary>
    public float Damping = 1.2f;

    /// <summary>Length in seconds, release included.</summary>
    public readonly float Length => Hold + Release;
}
