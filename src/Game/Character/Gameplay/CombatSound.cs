using MergeBattle.Engine;
using Singletons;
using Sound;

namespace Character;

/// <summary>
/// How combat plays its sounds: through the sound service, not looped, no delay, volume scale 1.
/// <see cref="Played"/> tells observers (the battle log of tests and tools) of every request.
/// </summary>
public static class CombatSound
{
    /// <summary>Raised for every combat sound asked for, before it plays.</summary>
    public static event Action<SoundType>? Played;

    /// <summary>When false the sound service is not asked (headless runs and benchmarks).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Plays one combat sound.</summary>
    public static void Play(SoundType soundType)
    {
        Played?.Invoke(soundType);
        if (Enabled) SingleBehaviour.Of<SoundService>().PlaySound(soundType, false, 0f, 1f);
    }

    /// <summary>Forgets every observer and turns sound back on (tests).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        Played = null;
        Enabled = true;
    }
}
