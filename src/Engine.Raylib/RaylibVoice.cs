using MergeBattle.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeBattle.Engine.Raylib;

/// <summary>
/// One playing sound of <see cref="RaylibAudioDevice"/>: an alias of a loaded sound for
/// one-shots, a looping stream for loops. The device releases it once it has ended.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly bool _isMusic;
    private Sound _sound;
    private Music _music;
    private float _volume;
    private bool _stopped;
    private bool _released;

    private RaylibVoice(bool isMusic) => _isMusic = isMusic;

    public static RaylibVoice ForSound(Sound alias, float volume)
    {
        var v = new RaylibVoice(false) { _sound = alias, _volume = volume };
        Rl.SetSoundVolume(alias, volume);
        Rl.PlaySound(alias);
        return v;
    }

    public static RaylibVoice ForMusic(Music music, float volume)
    {
        var v = new RaylibVoice(true) { _music = music, _volume = volume };
        Rl.SetMusicVolume(music, volume);
        Rl.PlayMusicStream(music);
        return v;
    }

    public bool IsPlaying => !_stopped && !_released && (_isMusic || Rl.IsSoundPlaying(_sound));

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_released) return;
            if (_isMusic) Rl.SetMusicVolume(_music, _volume);
            else Rl.SetSoundVolume(_sound, _volume);
        }
    }

    public void Stop()
    {
        if (_stopped || _released) return;
        _stopped = true;
        if (_isMusic) Rl.StopMusicStream(_music);
        else Rl.StopSound(_sound);
    }

    /// <summary>Feeds a stream; false once the voice has ended and can be released.</summary>
    public bool Update()
    {
        if (_stopped || _released) return false;
        if (!_isMusic) return Rl.IsSoundPlaying(_sound);
        Rl.UpdateMusicStream(_music);
        return true;
    }

    /// <summary>Frees the native voice; safe to call twice.</summary>
    public void Release()
    {
        if (_released) return;
        Stop();
        _released = true;
        if (_isMusic) Rl.UnloadMusicStream(_music);
        else Rl.UnloadSoundAlias(_sound);
    }
}
