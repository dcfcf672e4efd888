namespace MergeBattle.Engine.Audio;

/// <summary>One playing sound on the device.</summary>
public interface IAudioVoice
{
    /// <summary>True until it ends or is stopped.</summary>
    bool IsPlaying { get; }
    /// <summary>Volume 0..1.</summary>
    float Volume { get; set; }
    /// <summary>Stops it for good.</summary>
    void Stop();
}
