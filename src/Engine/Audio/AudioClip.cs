namespace MergeBattle.Engine.Audio;

/// <summary>Mono 16-bit PCM sound, made by the game's own synthesiser.</summary>
public sealed class AudioClip
{
    /// <summary>Wraps samples as a clip.</summary>
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Clip name (the sound type's name).</summary>
    public string Name { get; }
    /// <summary>Mono samples.</summary>
    public short[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
