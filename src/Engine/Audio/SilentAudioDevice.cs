namespace MergeBattle.Engine.Audio;

/// <summary>
/// A device that plays nothing but keeps time, so code that asks whether a sound is still
/// playing behaves the same with or without speakers.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<Voice> _voices = new();

    /// <inheritdoc />
    public bool IsAudible => false;

    /// <summary>Names of the clips started lately (at most <see cref="MaxRemembered"/>), for tests.</summary>
    public List<string> Played { get; } = new();

    /// <summary>How many started clip names <see cref="Played"/> keeps at most.</summary>
    public const int MaxRemembered = 1024;

    /// <inheritdoc />
    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // Only the latest names are kept, so a long silent run (no sound card) does not grow forever.
        if (Played.Count >= MaxRemembered) Played.RemoveRange(0, MaxRemembered / 2);
        Played.Add(clip.Name);
        var v = new Voice(clip.Length, loop) { Volume = volume };
        _voices.Add(v);
        return v;
    }

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Advance(unscaledDeltaTime);
            if (!v.IsPlaying) _voices.RemoveAt(i);
        }
    }

    private sealed class Voice(float length, bool loop) : IAudioVoice
    {
        private float _left = length;
        private bool _stopped;
        public bool IsPlaying => !_stopped && (loop || _left > 0);
        public float Volume { get; set; }
        public void Stop() => _stopped = true;
        public void Advance(float dt) => _left -= dt;
    }
}
