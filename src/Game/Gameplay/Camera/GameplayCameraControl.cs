using System.Numerics;
using Character;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using Singletons;
using TimeManager;
using Utils;

namespace Gameplay;

/// <summary>
/// The battle camera of every mode scene. Once the board is laid out it frames both whole boards
/// in the view band between the screen's top panel and bottom buttons (<see cref="BattleViewBand"/>,
/// followed every frame, so the banner moving the buttons moves the framing). While a fight runs
/// it keeps the leftmost and the rightmost living fighter as its targets (re-targeted once a
/// second of game time) and widens the framing to every fighter that leaves the boards, never
/// closer than the boards or <see cref="MIN_BATTLE_SIZE"/>; when the fight is decided it shows the
/// last body that died in slow motion. Listens to the in-game tick only.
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

    // World units kept around a fighter that stands off the boards (its body and head).
    private const float FighterMargin = 4f;
    // Seconds (real time) in which the framing closes most of the way to a new aim.
    private const float FramingSmoothTime = 0.25f;

    private Rect? _boards;
    private bool _framedOnce;
    private float _timer;
    private float _ignoreDogTimer;
    private bool _registered;

    /// <summary>Game seconds until the next re-targeting (tests read it).</summary>
    public float Timer => _timer;

    /// <summary>True while the camera follows the fight.</summary>
    public bool IsFollowing => _registered;

    /// <summary>The world rectangle of both boards while the camera frames them; null during a close-up.</summary>
    public Rect? FramedBoards => _boards;

    /// <summary>Frames the boards (a world rectangle) from now on, at once the first time, gliding after.</summary>
    public void FrameBoards(Rect boards)
    {
        _boards = boards;
        if (cameraRig.ContentFitter is { } fitter) fitter.Enabled = false;
        if (cameraRig.ZoomToFit is { } zoom) zoom.Enabled = false;
        ApplyFraming(snap: !_framedOnce, 0f);
        _framedOnce = true;
    }

    /// <inheritdoc />
    protected override void OnLateFrame() => ApplyFraming(snap: false, Time.UnscaledDeltaTime);

    // Aims the camera at the boards (and the fighters off them during a fight) inside the band.
    private void ApplyFraming(bool snap, float dt)
    {
        if (_boards is not { } boards || !gameCamera.IsAlive) return;
        var host = EngineHost.Current;
        if (host is null) return;
        var (w, h) = (host.Platform.ViewWidth, host.Platform.ViewHeight);
        var aim = boards;
        if (_registered && ManagerModeBase.instance is { } manager)
        {
            aim = Widen(aim, manager.aliveAllies);
            aim = Widen(aim, manager.aliveEnemies);
        }
        var (top, bottom) = BattleViewBand.Current(h);
        var (centre, size) = BoardFit.Fit(aim, top, bottom, w, h);
        if (_registered) size = MathF.Max(size, MIN_BATTLE_SIZE);
        var pos = gameCamera.Transform.Position;
        if (!snap)
        {
            // Exponential glide on real time: the view settles even while the game is paused.
            var k = dt <= 0 ? 0f : 1f - MathF.Exp(-dt / FramingSmoothTime);
            centre = Vector2.Lerp(new Vector2(pos.X, pos.Y), centre, k);
            size = gameCamera.OrthographicSize + (size - gameCamera.OrthographicSize) * k;
        }
        gameCamera.Transform.Position = new Vector3(centre, pos.Z);
        gameCamera.OrthographicSize = size;
    }

    private static Rect Widen(Rect aim, OrderedDictionary<int, CharacterBridge> fighters)
    {
        for (var i = 0; i < fighters.Count; i++)
        {
            var p = fighters.GetAt(i).Value.GetCharacterPosition();
            aim = BoardFit.Union(aim, Rect.MinMax(p.X - FighterMargin, p.Y - FighterMargin, p.X + FighterMargin, p.Y + FighterMargin));
        }
        return aim;
    }

    /// <summary>Starts following the fight; called by the battle manager at the fight start.</summary>
    public void OnGameplayCameraActive()
    {
        if (ManagerModeBase.instance is { IsFinishGame: true }) return;
        _ignoreDogTimer = IGNORE_DOG_TIME;
        cameraRig.ClearTargets();
        // While the boards are framed the framing sets the view; the rig only zooms without them.
        if (cameraRig.ZoomToFit is { } zoom) zoom.Enabled = _boards is null;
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
        _boards = null;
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
