namespace Audio;

/// <summary>Finishing steps of a rendered buffer: echo, loudness, fades and 16-bit conversion.</summary>
internal static class Pcm
{
    /// <summary>Peak level of every clip: −3 dBFS.</summary>
    public const float TargetPeak = 0.7079458f;

    /// <summary>
    /// A feedback echo over a circular buffer. Two passes reach the steady state, so the echo
    /// of the loop's end sounds at its start and the loop has no seam.
    /// </summary>
    public static void CircularEcho(float[] buffer, float delaySeconds, float feedback, float mix)
    {
        var n = buffer.Length;
        var d = Math.Clamp(Synth.Samples(delaySeconds), 1, n - 1);
        var wet = new float[n];
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < n; i++)
            {
                var j = i - d;
                if (j < 0) j += n;
                wet[i] = buffer[j] + feedback * wet[j];
            }
        for (var i = 0; i < n; i++) buffer[i] += mix * wet[i];
    }

    /// <summary>Gentle saturation that rounds off drum peaks so the mix can sit louder.</summary>
    public static void SoftClip(float[] buffer, float drive)
    {
        var peak = Peak(buffer);
        if (peak <= 0) return;
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] / peak * drive) / norm;
    }

    /// <summary>Short linear fades at both ends of a one-shot so it starts and stops without a click.</summary>
    public static void FadeEnds(float[] buffer, float inSeconds = 0.001f, float outSeconds = 0.01f)
    {
        var fin = Math.Min(Synth.Samples(inSeconds), buffer.Length);
        for (var i = 0; i < fin; i++) buffer[i] *= i / (float)fin;
        var fout = Math.Min(Synth.Samples(outSeconds), buffer.Length);
        for (var i = 0; i < fout; i++) buffer[buffer.Length - 1 - i] *= i / (float)fout;
    }

    /// <summary>Removes any constant offset.</summary>
    public static void RemoveDc(float[] buffer)
    {
        double sum = 0;
        foreach (var s in buffer) sum += s;
        var mean = (float)(sum / Math.Max(buffer.Length, 1));
        for (var i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    public static float Peak(float[] buffer)
    {
        var peak = 0f;
        foreach (var s in buffer)
        {
            var a = MathF.Abs(s);
            if (a > peak) peak = a;
        }
        return peak;
    }

    /// <summary>Scales the buffer to <see cref="TargetPeak"/> and converts it to 16-bit samples.</summary>
    public static short[] ToPcm16(float[] buffer)
    {
        var peak = Peak(buffer);
        var gain = peak > 0 && float.IsFinite(peak) ? TargetPeak / peak : 0f;
        var pcm = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var v = buffer[i] * gain;
            if (!float.IsFinite(v)) v = 0;
            pcm[i] = (short)Math.Clamp(MathF.Round(v * short.MaxValue), short.MinValue + 1, short.MaxValue);
        }
        return pcm;
    }
}
