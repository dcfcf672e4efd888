using MergeBattle.Engine.Animation;

namespace Character;

/// <summary>Character 4's animation part: adds the special attack played when a hit carries its effect.</summary>
public sealed class Character4SpineBridge : CharacterSpineBridge
{
    public string specialAnim = "special";

    /// <summary>Plays the special attack once; null while the normal attack is current.</summary>
    public TrackEntry? PlaySpecialAttack(float timeScale)
    {
        if (IsPlayingAnimation(attackAnim, CharacterConstant.ANIM_TRACK_INDEX)) return null;
        return PlayAnimation(CharacterConstant.ANIM_TRACK_INDEX, specialAnim, false, timeScale);
    }
}
