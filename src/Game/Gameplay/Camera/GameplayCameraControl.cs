using Character;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using Singletons;
using TimeManager;
using Utils;

namespace Gameplay;

/// <summary>
/// The battle camera of every mode scene. While a fight runs it keeps the leftmost and the
/// rightmost living fighter in view (re-targeted once a second of game time, never closer than
/// <see cref="MIN_BATTLE_SIZE"/>), and when the fight is decided it shows the last body that died
/// in slow motion. Listens to the in-game tick only.
/// </summary>
public sealed class GameplayCameraControl : Behaviour, IUpdateInGameTime
{
    /// <summary>Closest orthographic size during a fight.</summary>
    public const float MIN_BATTLE_SIZE = 30f;

    /// <summary>Orthographic size of the close-up of the last death.</summary>
    public const float CLOSE_UP_SIZE = 25f;

    /// <summary>Game seconds of slow motion (3 s of real time at 0.25).</summary>
    public const float SLOW_MOTION_TIME = 0.75f;

    /// <summary>Game time scale of the close-up.</summary>
    public const float SLOW_MOTION_SCALE = 0.25f;

    /// <summary>Game seconds between two re-targetings.</summary>
    public const float RETARGET_INTERVAL = 1f;

    /// <summary>Game seconds during which the dog is left out of the framing.</summary>
    public const float IGNORE_DOG_TIME = 8f;

    // The dog leaps across the field; framing it at once would yank the view.
    private const int DOG_CHARACTER_ID = 5;

    /// <summary>The rig that moves the camera.</summary>
    public CameraRig cameraRig = null!;

    /// <summary>The driven camera.</summary>
    public Camera2D gameCamera = null!;

    private float _timer;
    private float _ignoreDogTimer;
    private bool _registered;

    /// <summary>Game seconds until the next re-targeting (tests read it).</summary>
    public float Timer => _timer;

    /// <summary>True while the camera follows the fight.</summary>
    public bool IsFollowing => _registered;

    /// <summary>Starts following the fight; called by the battle manager at the fight start.</summary>
    public void OnGameplayCameraActive()
    {
        if (ManagerModeBase.instance is { IsFinishGame: true }) return;
        _ignoreDogTimer = IGNORE_DOG_TIME;
        cameraRig.ClearTargets();
        if (cameraRig.ZoomToFit is { } zoom) zoom.Enabled = true;
        if (cameraRig.ContentFitter is { } fitter) fitter.Enabled = false;
        if (_registered) return;
        _registered = true;
        SingleBehaviour.Of<TimeUpdateService>().RegisterUpdateInGameTime(this);
    }

    /// <inheritdoc />
    public void UpdateInGameTime(float dt)
    {
        if (gameCamera.OrthographicSize < MIN_BATTLE_SIZE)
        {
            if (cameraRig.ZoomToFit is { } zoom) zoom.Enabled = false;
            gameCamera.OrthographicSize = MIN_BATTLE_SIZE;
        }
        _timer -= dt;
        _ignoreDogTimer -= dt;
        if (_timer > 0) return;
        _timer = RETARGET_INTERVAL;
        var manager = ManagerModeBase.instance;
        if (manager is null) return;
        if (manager.aliveAllies.Count + manager.aliveEnemies.Count < 2) return;

        CharacterBridge? left = null, right = null;
        Consider(manager.aliveAllies, ref left, ref right);
        Consider(manager.aliveEnemies, ref left, ref right);
        if (left is null || right is null) return;
        cameraRig.ClearTargets();
        cameraRig.AddTarget(left.myTransform);
        cameraRig.AddTarget(right.myTransform);
    }

    private void Consider(OrderedDictionary<int, CharacterBridge> fighters, ref CharacterBridge? left, ref CharacterBridge? right)
    {
        for (var i = 0; i < fighters.Count; i++)
        {
            var f = fighters.GetAt(i).Value;
            if (left is null)
            {
                // The first fighter frames even when it is the dog.
                left = right = f;
                continue;
            }
            if (f.characterId == DOG_CHARACTER_ID && _ignoreDogTimer > 0) continue;
            var x = f.GetCharacterPosition().X;
            if (x < left.GetCharacterPosition().X) left = f;
            if (x > right!.GetCharacterPosition().X) right = f;
        }
    }

    /// <summary>Stops following; called by the battle manager when the fight is decided.</summary>
    public void OnFinishGameplay()
    {
        if (cameraRig.ZoomToFit is { } zoom) zoom.Enabled = false;
        Unregister();
    }

    /// <summary>Slow-motion close-up of the last body that died; nothing without a body.</summary>
    public void SlowMotionWhenFinishGame(CharacterBridge? lastCharacter)
    {
        if (lastCharacter is null || !lastCharacter.IsAlive) return;
        MergeBattle.Game.Initialize.SetTimeScale(SLOW_MOTION_SCALE);
        cameraRig.ClearTargets();
        cameraRig.AddTarget(lastCharacter.myTransform);
        gameCamera.OrthographicSize = CLOSE_UP_SIZE;
        if (this.StartDelayMethod(SLOW_MOTION_TIME, () => MergeBattle.Game.Initialize.SetTimeScale(1f)) is null)
            MergeBattle.Game.Initialize.SetTimeScale(1f);
    }

    /// <inheritdoc />
    protected override void OnDisabled() => Unregister();

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        SingleBehaviour.Of<TimeUpdateService>().RemoveUpdateInGameTime(this);
    }
}
