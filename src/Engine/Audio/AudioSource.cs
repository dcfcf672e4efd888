namespace MergeBattle.Engine.Audio;

/// <summary>
/// Plays clips on the host's audio device: one main clip (looping or not) plus any number of
/// overlapping one-shots. Stops its sounds when disabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IAudioVoice? _voice;
    private readonly List<IAudioVoice> _oneShots = new();
    private float _volume = 1f;

    /// <summary>The main clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip loops.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume 0..1 of the main clip (and the base of one-shots).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null) _voice.Volume = _volume;
        }
    }

    /// <summary>True while the main clip plays.</summary>
    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Plays the main clip from its start.</summary>
    public void Play()
    {
        _voice?.Stop();
        _voice = null;
        if (Clip is null || EngineHost.Current is not { } host) return;
        _voice = host.Platform.Audio.Play(Clip, _volume, Loop);
    }

    /// <summary>Stops the main clip.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    /// <summary>Plays a clip once on top of whatever plays, at Volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (EngineHost.Current is not { } host) return;
        _oneShots.RemoveAll(static v => !v.IsPlaying);
        _oneShots.Add(host.Platform.Audio.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), false));
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Stop();
        foreach (var v in _oneShots) v.Stop();
        _oneShots.Clear();
    }
}
