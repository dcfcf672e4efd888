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

    /// <summary>Every voice started so far, for tests.</summary>
    public List<string> Played { get; } = new();

    /// <inheritdoc />
    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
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
