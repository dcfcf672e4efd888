using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Audio;

namespace Audio;

/// <summary>
/// Every sound of the game, synthesised at start-up into 16-bit mono clips peaking at −3 dBFS and
/// registered under the sound type's name. The clips are made once per process and shared.
/// </summary>
public static class GameAudio
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = Synth.SampleRate;

    /// <summary>The clip names, in the order of the sound types.</summary>
    public static readonly IReadOnlyList<string> ClipNames =
    [
        "sound_music_battle", "sound_music_main", "sound_click", "sound_coin", "sound_gun", "sound_hurt",
        "sound_hurt_1", "sound_hurt_2", "sound_giant_step", "sound_merge", "sound_landing", "sound_streng_bar_1",
        "sound_streng_bar_2", "sound_streng_bar_3", "sound_die", "impact_flesh", "impact_flesh_2", "sound_rate_star",
    ];

    /// <summary>The names of the two looping music clips.</summary>
    public static readonly IReadOnlyList<string> MusicNames = ["sound_music_battle", "sound_music_main"];

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(Synthesise);

    /// <summary>Every clip by name (synthesised on first use).</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;

    /// <summary>Registers every clip under its name.</summary>
    public static void RegisterAll(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (name, clip) in All) registry.Register(name, clip);
    }

    /// <summary>Renders one clip afresh (for tools and tests).</summary>
    public static AudioClip Create(string name) => new(name, Pcm.ToPcm16(Render(name)), SampleRate);

    // Pure number crunching on private buffers, so the clips are rendered side by side; the two
    // music loops take most of the time.
    private static IReadOnlyDictionary<string, AudioClip> Synthesise()
    {
        var rendered = new AudioClip[ClipNames.Count];
        Parallel.For(0, ClipNames.Count, i => rendered[i] = Create(ClipNames[i]));
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in rendered) clips[clip.Name] = clip;
        return clips;
    }

    private static float[] Render(string name)
    {
        var samples = name switch
        {
            "sound_music_battle" => MusicComposer.Battle(),
            "sound_music_main" => MusicComposer.Main(),
            "sound_click" => SoundEffects.Click(),
            "sound_coin" => SoundEffects.Coin(),
            "sound_gun" => SoundEffects.Gun(),
            "sound_hurt" => SoundEffects.Hurt(0),
            "sound_hurt_1" => SoundEffects.Hurt(1),
            "sound_hurt_2" => SoundEffects.Hurt(2),
            "sound_giant_step" => SoundEffects.GiantStep(),
            "sound_merge" => SoundEffects.Merge(),
            "sound_landing" => SoundEffects.Landing(),
            "sound_streng_bar_1" => SoundEffects.StrengthBar(1),
            "sound_streng_bar_2" => SoundEffects.StrengthBar(2),
            "sound_streng_bar_3" => SoundEffects.StrengthBar(3),
            "sound_die" => SoundEffects.Die(),
            "impact_flesh" => SoundEffects.ImpactFlesh(0),
            "impact_flesh_2" => SoundEffects.ImpactFlesh(1),
            "sound_rate_star" => SoundEffects.RateStar(),
            _ => throw new ArgumentException($"No sound is made for '{name}'.", nameof(name)),
        };
        // Music loops are circular; a one-shot gets fades so it never clicks.
        if (!MusicNames.Contains(name))
        {
            Pcm.RemoveDc(samples);
            Pcm.FadeEnds(samples);
        }
        return samples;
    }
}
