using System.Numerics;
using MergeBattle.Engine;
using MyFirebase;

namespace Gameplay;

/// <summary>
/// What the battle camera aims at before a fight, the same in every battle scene: the strength
/// bar of the fight (the remote variant, or the debug panel's) and the board up to the deepest
/// bought ally row. The framing points are objects of their own under the manager, because the
/// rig ignores hidden targets and the slot or bar they stand for may be hidden. Hears and
/// publishes nothing.
/// </summary>
public sealed class BattleFraming
{
    /// <summary>Orthographic size of the board view before the fight.</summary>
    public const float BOARD_VIEW_SIZE = 32f;

    // The board is seen between the top panel and the Fight button, a band whose middle lies this
    // many world units (at BOARD_VIEW_SIZE) above the window's middle; framing points carry it as
    // an offset so the band, not the window, is centred on the board.
    private const float BandAboveCentre = 5.7f;

    private readonly ManagerModeBase _owner;
    private readonly Dictionary<int, Transform> _framingPoints = new();

    /// <summary>Frames the board of <paramref name="owner"/>'s scene with its camera and slots.</summary>
    public BattleFraming(ManagerModeBase owner) => _owner = owner;

    /// <summary>The debug panel's strength-bar variant when its override is on.</summary>
    public static long? CheatStrengthBarType { get; set; }

    [ResetStatics]
    private static void ForgetCheatStrengthBar() => CheatStrengthBarType = null;

    /// <summary>The point the camera aims at for the strength bar shown in this fight; null when none is.</summary>
    public Transform? StrengthBarFramingPoint { get; private set; }

    /// <summary>The strength-bar variant of this fight: the debug override, else the remote value.</summary>
    public static long StrengthBarType() =>
        CheatStrengthBarType ?? FirebaseService.s_firebaseRemoteConfig.GetLongValue("strength_bar_type");

    /// <summary>Shows the fight's strength-bar variant and makes it the camera's first target; an unknown variant changes nothing.</summary>
    public void SetupStrengthBar()
    {
        var type = StrengthBarType();
        if (type is not (0 or 1)) return;
        var shown = type == 0 ? _owner.strengthBar1 : _owner.strengthBar2;
        _owner.strengthBar1?.SetActive(type == 0);
        _owner.strengthBar2?.SetActive(type == 1);
        var rig = _owner.gameplayCameraControl.cameraRig;
        rig.ClearTargets();
        if (shown is null) return;
        // A locked bar hides itself; the board is framed as though the bar stood there.
        var point = new SceneObject("FramingPoint_StrengthBar");
        point.Transform.SetParent(_owner.Transform, false);
        point.Transform.Position = shown.Transform.Position;
        StrengthBarFramingPoint = point.Transform;
        // The bar stands beside the board; it is kept as a target but the board alone sets the framing.
        rig.AddTarget(point.Transform, 0, 0);
    }

    /// <summary>Frames the board up to a slot id before the fight (the second camera target).</summary>
    public void ZoomCamera(int slotId)
    {
        var control = _owner.gameplayCameraControl;
        var rig = control.cameraRig;
        control.gameCamera.OrthographicSize = BOARD_VIEW_SIZE;
        if (rig.Targets.Count > 1) rig.RemoveTarget(rig.Targets[1].Transform);
        // Each tier shows the enemies' middle row and the deepest bought ally row, centred across.
        if (slotId <= 10) AddFramingSlot(4, BandMiddle(3f));
        else if (slotId <= 15) AddFramingSlot(11, BandMiddle(-2f));
        else if (slotId <= 25)
        {
            if (rig.ContentFitter is { } fitter) fitter.TargetWidth = 55;
            if (_owner.endPos is { } end) rig.AddTarget(end, 1, 1, 0, new Vector2(4, 0));
        }
    }

    /// <summary>The point the camera aims at for a framing slot (4 or 11), once it has been used.</summary>
    public Transform? FramingPoint(int slotId) => _framingPoints.GetValueOrDefault(slotId);

    private void AddFramingSlot(int slotId, Vector2 centre)
    {
        if (_owner.Board.AllySlot(slotId) is not { } slot) return;
        if (!_framingPoints.TryGetValue(slotId, out var point))
        {
            var anchor = new SceneObject($"FramingPoint_{slotId}");
            anchor.Transform.SetParent(_owner.Transform, false);
            anchor.Transform.Position = slot.Position;
            _framingPoints[slotId] = point = anchor.Transform;
        }
        var p = point.Position;
        _owner.gameplayCameraControl.cameraRig.AddTarget(point, 1, 1, 0, centre - new Vector2(p.X, p.Y));
    }

    // The camera centre that puts world height y in the middle of the visible band, at x = 0.
    private static Vector2 BandMiddle(float y) => new(0, y - BandAboveCentre);
}
