namespace MergeBattle.Engine.Audio;

/// <summary>The sound output. Must be called on the main thread.</summary>
public interface IAudioDevice
{
    /// <summary>False for the silent device.</summary>
    bool IsAudible { get; }
    /// <summary>Starts a clip; many may overlap.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
    /// <summary>Called once a frame to feed streams and retire finished voices.</summary>
    void Update(float unscaledDeltaTime);
}
