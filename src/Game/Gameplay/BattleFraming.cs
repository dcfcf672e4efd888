using System.Numerics;
using MergeBattle.Engine;
using MyFirebase;

namespace Gameplay;

/// <summary>
/// What the battle camera aims at before a fight, the same in every battle scene: the strength
/// bar of the fight (the remote variant, or the debug panel's) and both whole boards, framed in
/// the band of the view between the screen's top panel and its bottom buttons
/// (<see cref="BattleViewBand"/>). The bar's framing point is an object of its own under the
/// manager, because the rig ignores hidden targets and the bar may be hidden. Hears and
/// publishes nothing.
/// </summary>
public sealed class BattleFraming
{
    /// <summary>Orthographic size the camera opens at, before the boards are framed.</summary>
    public const float BOARD_VIEW_SIZE = 32f;

    // World units around the slot tiles: a little at the sides and below, more above the far
    // enemy row, whose units stand on their slots with their heads above them.
    private const float SideMargin = 0.5f;
    private const float BottomMargin = 0.5f;
    private const float HeadRoom = 2.5f;

    private readonly ManagerModeBase _owner;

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

    /// <summary>
    /// Frames both whole boards (every slot of each side, bought or not) in the band between the
    /// screen's top panel and its bottom buttons, whatever the number of bought slots; the slot id
    /// of a new purchase changes nothing since the board is always framed whole.
    /// </summary>
    public void ZoomCamera(int slotId)
    {
        var bounds = BoardBounds();
        if (bounds is { } b) _owner.gameplayCameraControl.FrameBoards(b);
    }

    /// <summary>
    /// The world rectangle of both boards: every slot's tile, with room above the far row for the
    /// enemies' heads; null when the scene has no slots.
    /// </summary>
    public Rect? BoardBounds()
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var any = false;
        foreach (var slot in _owner.allySlot.Concat(_owner.enemySlot))
        {
            var p = slot.Position;
            x0 = MathF.Min(x0, p.X);
            x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y);
            y1 = MathF.Max(y1, p.Y);
            any = true;
        }
        if (!any) return null;
        const float half = BattleScenes.SLOT_ART_SIZE / 2f;
        return Rect.MinMax(x0 - half - SideMargin, y0 - half - BottomMargin, x1 + half + SideMargin, y1 + half + HeadRoom);
    }
}
