using System.Runtime.InteropServices;
using MergeBattle.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeBattle.Engine.Raylib;

/// <summary>
/// Plays clips through the system's sound output. Each clip played as a one-shot becomes one
/// sound in memory, and every one-shot plays on an alias of it so voices overlap; looping voices
/// run as streams that wrap seamlessly, read from the clip's file form. Without a sound device <see cref="Create"/> returns a silent device instead.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = new();
    private bool _disposed;

    private RaylibAudioDevice() { }

    /// <inheritdoc />
    public bool IsAudible => true;

    /// <summary>Voices currently playing.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Opens the sound output; a silent device when there is none (CI, servers) or it fails.</summary>
    public static IAudioDevice Create()
    {
        if (!MayHaveSoundOutput())
        {
            Log.Info("No sound hardware or sound server found; the game plays silently.");
            return new SilentAudioDevice();
        }
        try
        {
            Rl.InitAudioDevice();
            if (Rl.IsAudioDeviceReady()) return new RaylibAudioDevice();
            Log.Warning("No sound device could be opened; the game plays silently.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Sound is unavailable ({e.Message}); the game plays silently.");
        }
        return new SilentAudioDevice();
    }

    // On Linux a machine without sound cards or a sound server (CI, containers) would only fill
    // the log with the sound library's failed probes, so the device is not opened there.
    private static bool MayHaveSoundOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || File.Exists("/etc/asound.conf")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <inheritdoc />
    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var data = Prepare(clip);
        volume = Math.Clamp(volume, 0f, 1f);
        RaylibVoice voice;
        if (loop)
        {
            Music music;
            fixed (byte* type = WavType) music = Rl.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data.Wav, data.WavLength);
            music.Looping = true;
            voice = RaylibVoice.ForMusic(music, volume);
        }
        else
        {
            voice = RaylibVoice.ForSound(Rl.LoadSoundAlias(SoundOf(clip, data)), volume);
        }
        _voices.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Update()) continue;
            _voices[i].Release();
            _voices.RemoveAt(i);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices) v.Release();
        _voices.Clear();
        foreach (var c in _clips.Values)
        {
            if (c.Sound is { } sound) Rl.UnloadSound(sound);
            NativeMemory.Free((void*)c.Wav);
        }
        _clips.Clear();
        Rl.CloseAudioDevice();
    }

    private ClipData Prepare(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data)) return data;
        var wav = WaveFile.Build(clip);
        // Streams read the file in place for as long as they play, so it lives in native memory
        // until the device closes.
        var native = (nint)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)native, wav.Length));
        data = new ClipData(null, native, wav.Length);
        _clips[clip] = data;
        return data;
    }

    // The decoded sound of a clip, made when it is first played as a one-shot: it is held in the
    // device's own sample format (several times the file's size), which a clip that only ever
    // loops as a stream never needs.
    private Sound SoundOf(AudioClip clip, ClipData data)
    {
        if (data.Sound is { } made) return made;
        Wave wave;
        fixed (byte* type = WavType) wave = Rl.LoadWaveFromMemory((sbyte*)type, (byte*)data.Wav, data.WavLength);
        var sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (!Rl.IsSoundValid(sound)) Log.Warning($"Sound '{clip.Name}' could not be loaded; it stays silent.");
        _clips[clip] = data with { Sound = sound };
        return sound;
    }

    private static ReadOnlySpan<byte> WavType => ".wav\0"u8;

    private readonly record struct ClipData(Sound? Sound, nint Wav, int WavLength);
}
