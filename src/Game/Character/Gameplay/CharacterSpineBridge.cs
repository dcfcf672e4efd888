using MergeBattle.Engine;
using MergeBattle.Engine.Animation;

namespace Character;

/// <summary>
/// The animation part: plays the unit's named animations on its skeleton (track 0 for states,
/// track 2 for the hurt overlay) and forwards every animation event to its listeners.
/// </summary>
public class CharacterSpineBridge : Behaviour, ICharacterBridge
{
    public string idleAnim = "idle";
    public string runAnim = "run";
    public string dieAnim = "die";
    public string hurtAnim = "hurt";
    public string attackAnim = "attack";
    public string selectAnim = "select";
    public string damageEvent = "hit";

    private SkeletonAnimator? _skeletonAnimation;

    /// <summary>Every animation event of the skeleton: (entry, event name).</summary>
    public event Action<TrackEntry, string>? OnAnimationEvent;

    /// <summary>The part's own transform; the attack and move states turn it to face left or right.</summary>
    public Transform MyTransform { get; private set; } = null!;

    /// <summary>The skeleton played.</summary>
    public SkeletonAnimator? SkeletonAnimation => _skeletonAnimation;

    public virtual void OnBridgeAwake()
    {
        _skeletonAnimation = GetComponent<SkeletonAnimator>() ?? GetComponentInChildren<SkeletonAnimator>(includeInactive: true);
        if (_skeletonAnimation is not null) _skeletonAnimation.AnimationEvent += HandleAnimationStateEvent;
        MyTransform = Transform;
    }

    public virtual void OnBridgeStart() { }

    /// <summary>A reused body starts from the rest pose.</summary>
    public virtual void OnBridgeEnable() => _skeletonAnimation?.SetToSetupPose();

    public virtual void OnBridgeDisable() { }

    public virtual void InitCharacterBridge(CharacterBridge mainBridge) { }

    public virtual void InitData() { }

    /// <summary>Sets the skeleton's time scale and plays the animation on the track; null for an empty name.</summary>
    public TrackEntry? PlayAnimation(int trackIndex, string animationName, bool isLoop, float timeScale)
    {
        if (string.IsNullOrEmpty(animationName) || _skeletonAnimation is null) return null;
        _skeletonAnimation.TimeScale = timeScale;
        return _skeletonAnimation.SetAnimation(trackIndex, animationName, isLoop);
    }

    /// <summary>True when the track's current entry plays that animation.</summary>
    public bool IsPlayingAnimation(string animationName, int trackIndex) =>
        _skeletonAnimation is not null && _skeletonAnimation.IsPlaying(animationName, trackIndex);

    public void PlayIdle() => PlayLoopOnce(idleAnim);

    public void PlayRun() => PlayLoopOnce(runAnim);

    public void PlaySelect() => PlayLoopOnce(selectAnim);

    /// <summary>Plays the die animation once; null when it is already current.</summary>
    public TrackEntry? PlayDie()
    {
        if (IsPlayingAnimation(dieAnim, CharacterConstant.ANIM_TRACK_INDEX)) return null;
        return PlayAnimation(CharacterConstant.ANIM_TRACK_INDEX, dieAnim, false, 1f);
    }

    /// <summary>Plays the attack once at <paramref name="timeScale"/>; null when it is still current.</summary>
    public TrackEntry? PlayAttack(float timeScale)
    {
        if (IsPlayingAnimation(attackAnim, CharacterConstant.ANIM_TRACK_INDEX)) return null;
        return PlayAnimation(CharacterConstant.ANIM_TRACK_INDEX, attackAnim, false, timeScale);
    }

    /// <summary>
    /// The hurt overlay on track 2 at time scale 1 (which sets the whole skeleton's speed back to
    /// 1, as the game has always done), then an empty entry after its length that fades it out.
    /// </summary>
    public void PlayHurt()
    {
        if (string.IsNullOrEmpty(hurtAnim)) return;
        var entry = PlayAnimation(CharacterConstant.ANIM_HURT_TRACK_INDEX, hurtAnim, false, 1f);
        if (entry is not null) AddEmptyAnimation(CharacterConstant.ANIM_HURT_TRACK_INDEX, 0.01f, entry.Duration);
    }

    public void AddEmptyAnimation(int trackIndex, float mixDuration, float delay) =>
        _skeletonAnimation?.AddEmptyAnimation(trackIndex, mixDuration, delay);

    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool isLoop, float delay)
    {
        if (string.IsNullOrEmpty(animationName) || _skeletonAnimation is null) return null;
        return _skeletonAnimation.AddAnimation(trackIndex, animationName, isLoop, delay);
    }

    /// <summary>Plays an animation on track 0 at time scale 1 unless it is already current.</summary>
    public TrackEntry? PlayAnimation(string animName, bool isLoop)
    {
        if (IsPlayingAnimation(animName, CharacterConstant.ANIM_TRACK_INDEX)) return null;
        return PlayAnimation(CharacterConstant.ANIM_TRACK_INDEX, animName, isLoop, 1f);
    }

    public void SetTimeScale(float timeScale)
    {
        if (_skeletonAnimation is not null) _skeletonAnimation.TimeScale = timeScale;
    }

    public void ClearTrack() => _skeletonAnimation?.ClearTrack(CharacterConstant.ANIM_TRACK_INDEX);

    /// <summary>Changes the skin at once (an unknown skin logs a warning and keeps the old one) and shows the rest pose.</summary>
    public void ChangeSkin(string skinName)
    {
        if (_skeletonAnimation is null) return;
        _skeletonAnimation.SetSkin(skinName);
        _skeletonAnimation.SetToSetupPose();
    }

    /// <summary>The handler on the skeleton's event stream; forwards to the listeners.</summary>
    public void HandleAnimationStateEvent(TrackEntry trackEntry, string animationEvent) => OnAnimationEvent?.Invoke(trackEntry, animationEvent);

    private void PlayLoopOnce(string name)
    {
        if (IsPlayingAnimation(name, CharacterConstant.ANIM_TRACK_INDEX)) return;
        PlayAnimation(CharacterConstant.ANIM_TRACK_INDEX, name, true, 1f);
    }
}
