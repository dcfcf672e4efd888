using System.Collections;
using Base;
using MergeBattle.Engine;
using MergeBattle.Engine.Audio;
using MessagePubSub;
using Player;
using Setting;

namespace Sound;

/// <summary>
/// The one place that plays audio: a music source with 1 s fades on game time and a playlist,
/// and an effects source with a 0.1 s replay guard per clip on real time (so clicks still sound
/// in a paused game). The music and sound switches are read at the moment of playing.
/// Hears <c>change_setting_music</c>.
/// </summary>
public sealed class SoundService : Behaviour
{
    /// <summary>Shortest gap, in real seconds, between two starts of one effect clip.</summary>
    public const float MIN_INTERVAL = 0.1f;

    private static readonly string[] s_clipNames = Enum.GetNames<SoundType>();

    /// <summary>The music source, set in the scene (made on alive when missing).</summary>
    public AudioSource? bgMusic;

    /// <summary>The effects source, set in the scene (made on alive when missing).</summary>
    public AudioSource? sound;

    private SoundType _bgMusicName;
    private readonly Dictionary<AudioClip, float> _startTimes = new(ReferenceEqualityComparer.Instance);
    private bool _fadeInning;
    private bool _fadeOuting;
    private readonly float _fadeInOutTimeMax = 1f;
    private float _fadeInOutTime;
    private Coroutine? _orderBgm;
    private float _volume = 1f;

    /// <summary>The music asked for last, even while the music switch is off.</summary>
    public SoundType BackgroundMusicName => _bgMusicName;

    /// <summary>True while the music fades in.</summary>
    public bool IsFadingIn => _fadeInning;

    /// <summary>True while the music fades out.</summary>
    public bool IsFadingOut => _fadeOuting;

    /// <summary>Plays the clip of <paramref name="soundType"/> on the effects source; a missing clip plays nothing.</summary>
    public void PlaySound(SoundType soundType, bool loop = false, float delay = 0f, float volumeScale = 1f)
    {
        var clip = LoadAudioClip(soundType);
        if (clip is null) return;
        PlaySound(clip, loop, delay, volumeScale);
    }

    /// <summary>
    /// Plays a clip on the effects source: once on top of what plays, or as the looping clip. A
    /// delay waits real seconds and then asks again without loop, reading the switch again.
    /// </summary>
    public void PlaySound(AudioClip? clip, bool loop = false, float delay = 0f, float volumeScale = 1f)
    {
        if (clip is null || !PlayerService.SettingService.GetPlayerSetting(SettingType.sound)) return;
        var source = sound!;
        source.Loop = loop;
        if (delay > 0)
        {
            StartDelay(delay, () => PlaySound(clip, false, 0f, volumeScale), ignoreTimeScale: true);
            return;
        }
        if (!SetStartTime(clip)) return;
        if (!loop)
        {
            source.PlayOneShot(clip, volumeScale);
            return;
        }
        source.Clip = clip;
        source.Play();
    }

    /// <summary>
    /// Switches the music. With <paramref name="overrideMode"/> a running playlist stops. The
    /// source restarts (with a 1 s fade-in) for a new clip, when it is not playing, or during a
    /// fade-out; with the music switch off nothing plays but the name is kept.
    /// </summary>
    public void PlayBackgroundMusic(SoundType soundType, bool loop = true, bool overrideMode = true)
    {
        if (overrideMode) StopOrderedBgm();
        var music = bgMusic!;
        bool restart;
        if (soundType != _bgMusicName || music.Clip is null)
        {
            music.Clip = LoadAudioClip(soundType);
            restart = true;
        }
        else
        {
            restart = !music.IsPlaying;
        }
        if (_fadeOuting)
        {
            _fadeOuting = false;
            _fadeInOutTime = 0f;
            restart = true;
        }
        _bgMusicName = soundType;
        music.Loop = loop;
        if (!restart || !PlayerService.SettingService.GetPlayerSetting(SettingType.music)) return;
        music.Volume = 0f;
        music.Play();
        _fadeInning = true;
        _fadeInOutTime = 0f;
    }

    /// <summary>Begins a 1 s fade-out of the playing music, unless one already runs.</summary>
    public void StopBackgroundMusic()
    {
        if (_fadeOuting || bgMusic is not { IsPlaying: true }) return;
        _fadeOuting = true;
        _fadeInOutTime = 0f;
    }

    /// <summary>Plays the music asked for last again (cancelling a fade-out, which restarts it with a fade-in).</summary>
    public void ResumeBackgroundMusic() => PlayBackgroundMusic(_bgMusicName, bgMusic?.Loop ?? true, overrideMode: true);

    /// <summary>Applies the music switch: on resumes the music, off fades it out.</summary>
    public void OnMusicChanged()
    {
        if (PlayerService.SettingService.GetPlayerSetting(SettingType.music)) ResumeBackgroundMusic();
        else StopBackgroundMusic();
    }

    /// <summary>
    /// Plays the clips in order: each but the last once, waiting its length in game time, the
    /// last looping. An empty list plays nothing.
    /// </summary>
    public void PlayOrderedBgm(IReadOnlyList<SoundType> music)
    {
        StopOrderedBgm();
        if (music.Count == 0) return;
        _orderBgm = StartCoroutine(OrderedBgm(music.ToArray()));
    }

    /// <summary>Stops the running playlist; the current music keeps playing.</summary>
    public void StopOrderedBgm()
    {
        if (_orderBgm is null) return;
        StopCoroutine(_orderBgm);
        _orderBgm = null;
    }

    /// <summary>Sets the music source's volume directly.</summary>
    public void SetBackgroundVolume(float vol)
    {
        if (bgMusic is not null) bgMusic.Volume = vol;
    }

    /// <summary>The music source's volume, 0 without a source.</summary>
    public float GetBackgroundVolume() => bgMusic?.Volume ?? 0f;

    /// <summary>The clip registered under the sound type's name, or null.</summary>
    public AudioClip? LoadAudioClip(SoundType soundType)
    {
        var index = (int)soundType;
        var name = index >= 0 && index < s_clipNames.Length ? s_clipNames[index] : soundType.ToString();
        return LoadResource.LoadResourceService.LoadAsset<AudioClip>(name);
    }

    /// <summary>
    /// The replay guard: true (and the start recorded) when the clip never started or last
    /// started more than <see cref="MIN_INTERVAL"/> real seconds ago.
    /// </summary>
    public bool SetStartTime(AudioClip audio)
    {
        var now = Time.UnscaledTime;
        if (_startTimes.TryGetValue(audio, out var last) && now - last <= MIN_INTERVAL) return false;
        _startTimes[audio] = now;
        return true;
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        // A start scene without its sources must not make the first sound throw.
        bgMusic ??= MakeSource("bgMusic");
        sound ??= MakeSource("sound");
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        this.Sub(MessageId.change_setting_music, _ => OnMusicChanged());
        _volume = 1f;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var music = bgMusic;
        if (music is null) return;
        var dt = Time.DeltaTime;
        if (_fadeOuting)
        {
            _fadeInning = false;
            _fadeInOutTime += dt;
            if (_fadeInOutTime >= _fadeInOutTimeMax)
            {
                music.Volume = 0f;
                music.Stop();
                _fadeOuting = false;
                _fadeInOutTime = 0f;
            }
            else
            {
                music.Volume = _volume - _fadeInOutTime / _fadeInOutTimeMax;
            }
        }
        else if (_fadeInning)
        {
            _fadeInOutTime += dt;
            if (_fadeInOutTime >= _fadeInOutTimeMax)
            {
                music.Volume = _volume;
                _fadeInning = false;
                _fadeInOutTime = 0f;
            }
            else
            {
                music.Volume = _fadeInOutTime / _fadeInOutTimeMax;
            }
        }
    }

    private IEnumerator OrderedBgm(SoundType[] music)
    {
        for (var i = 0; i < music.Length - 1; i++)
        {
            PlayBackgroundMusic(music[i], loop: false, overrideMode: false);
            yield return new WaitForSeconds(LoadAudioClip(music[i])?.Length ?? 0f);
        }
        PlayBackgroundMusic(music[^1], loop: true, overrideMode: false);
        _orderBgm = null;
    }

    private AudioSource MakeSource(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform, false);
        return child.AddComponent<AudioSource>();
    }
}
