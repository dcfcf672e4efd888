using MergeBattle.Engine;
using Singletons;

namespace Sound;

/// <summary>Plays a configured effect each time its object is enabled, after an optional real-time delay.</summary>
public sealed class PlaySoundObject : Behaviour
{
    public SoundType soundType;

    /// <summary>Delay in real seconds.</summary>
    public float delayTime;

    /// <inheritdoc />
    protected override void OnEnabled() =>
        SingleBehaviour.Of<SoundService>().PlaySound(soundType, loop: false, delay: delayTime, volumeScale: 1f);
}
