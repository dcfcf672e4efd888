using System.Numerics;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Animation;

/// <summary>
/// Draws a unit's <see cref="PuppetRig"/> posed by its <see cref="SkeletonAnimator"/>: the motion
/// is read from the name of track 0's current animation ("idle", "run"/"walk"/"move",
/// "attack"/"skill"/"shoot", "hurt"/"hit", "die"/"dead") and its normalised time, so the unit
/// bobs, strides, swings, flinches and falls. A live hurt overlay on track 2 (or a hurt
/// animation on track 0) blinks the puppet red. Each part's sprite is "{skin}/{part}" in the
/// rig's atlas; a missing sprite is skipped. Parts draw by their order; <see cref="FlipX"/> faces left.
/// </summary>
public sealed class PuppetRenderer : WorldRenderer
{
    /// <summary>The overlay track whose animation makes the puppet blink.</summary>
    public const int HurtTrack = 2;

    private static readonly Color HurtTint = new(1f, 0.3f, 0.3f, 1f);

    private PuppetRig? _cachedRig;
    private PuppetPart[] _parts = Array.Empty<PuppetPart>();
    private Sprite?[] _sprites = Array.Empty<Sprite?>();
    private string? _cachedSkin;
    private int _body = -1;
    private int _armFront = -1;
    private float _size = 1f;

    /// <summary>The puppet to draw; nothing is drawn without one.</summary>
    public PuppetRig? Rig { get; set; }

    /// <summary>The animator that poses it (the one on this object unless set).</summary>
    public SkeletonAnimator? Animator { get; set; }

    /// <summary>The skin used when there is no animator (or it has no skin).</summary>
    public string? Skin { get; set; }

    /// <summary>Mirror the puppet to face left.</summary>
    public bool FlipX { get; set; }

    /// <summary>Blinks per second of the hurt flash.</summary>
    public float HurtBlinkRate { get; set; } = 12f;

    /// <inheritdoc />
    protected internal override void OnAlive() => Animator ??= GetComponent<SkeletonAnimator>();

    /// <inheritdoc />
    public override void Draw(DrawList list, Camera2D camera)
    {
        var rig = Rig;
        if (rig is null) return;
        Prepare(rig);
        var pose = CurrentPose(out var tint);
        var baseColor = Color * tint;
        baseColor = baseColor.WithAlpha(baseColor.A * pose.Alpha);
        if (baseColor.A <= 0.001f) return;

        // Puppet space: world units at rest, facing right, root at the origin.
        var root = Matrix3x2.CreateRotation(Rad(pose.Fall));
        var bodyPivot = _body >= 0 ? _parts[_body].Offset : Vector2.Zero;
        var body = Matrix3x2.CreateRotation(Rad(pose.Lean), bodyPivot) * Matrix3x2.CreateTranslation(pose.BodyShift) * root;
        var bodyAngle = pose.Fall + pose.Lean;
        var armFront = _armFront >= 0 ? Matrix3x2.CreateRotation(Rad(pose.ArmFront), _parts[_armFront].Offset) * body : body;
        var armFrontAngle = _armFront >= 0 ? bodyAngle + pose.ArmFront : bodyAngle;

        var ppu = camera.PixelsPerUnit(list.ViewHeight);
        var scale = Transform.LossyScale;
        var flip = FlipX ^ (scale.X < 0);
        for (var i = 0; i < _parts.Length; i++)
        {
            var sprite = _sprites[i];
            if (sprite is null) continue;
            var part = _parts[i];
            Matrix3x2 m;
            float angle;
            switch (part.Role)
            {
                case PuppetRole.Body: m = body; angle = bodyAngle; break;
                case PuppetRole.Head: m = Spin(pose.Head, part, body); angle = bodyAngle + pose.Head; break;
                case PuppetRole.ArmFront: m = armFront; angle = armFrontAngle; break;
                case PuppetRole.ArmBack: m = Spin(pose.ArmBack, part, body); angle = bodyAngle + pose.ArmBack; break;
                case PuppetRole.LegFront: m = Spin(pose.LegFront, part, root); angle = pose.Fall + pose.LegFront; break;
                case PuppetRole.LegBack: m = Spin(pose.LegBack, part, root); angle = pose.Fall + pose.LegBack; break;
                case PuppetRole.Weapon: m = Spin(pose.Weapon, part, armFront); angle = armFrontAngle + pose.Weapon; break;
                default: m = body; angle = bodyAngle; break;
            }
            var local = Vector2.Transform(part.Offset, m);
            if (FlipX)
            {
                local.X = -local.X;
                angle = -angle;
            }
            DrawPart(list, camera, ppu, sprite, local, angle, scale, flip, baseColor);
        }
    }

    private void DrawPart(DrawList list, Camera2D camera, float ppu, Sprite sprite, Vector2 local, float angle, Vector3 scale, bool flip, Color tint)
    {
        var w = sprite.WorldSize.X * ppu * MathF.Abs(scale.X);
        var h = sprite.WorldSize.Y * ppu * MathF.Abs(scale.Y);
        if (w < 0.01f || h < 0.01f) return;
        var world = Transform.TransformPoint(new Vector3(local, 0));
        var screen = camera.WorldToScreen(world, list.ViewWidth, list.ViewHeight);
        var pivotX = flip ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var origin = new Vector2(pivotX * w, (1f - sprite.Pivot.Y) * h);
        list.AddQuad(sprite.Texture, sprite.Region, new Rect(screen.X - origin.X, screen.Y - origin.Y, w, h), tint,
            -(angle + Transform.Rotation), origin, flip, scale.Y < 0);
    }

    private PuppetPose CurrentPose(out Color tint)
    {
        tint = Color.White;
        var animator = Animator;
        if (animator is null || !animator.IsAlive || animator.IsSetupPose) return PuppetPose.Evaluate(PuppetMotion.Rest, 0, _size);
        var main = animator.GetCurrent(0);
        var motion = main is null || main.IsEmpty ? PuppetMotion.Rest : PuppetPose.Classify(main.Name);
        var pose = PuppetPose.Evaluate(motion, main?.NormalizedTime ?? 0f, _size);

        var hurt = animator.GetCurrent(HurtTrack);
        var flashTime = -1f;
        if (hurt is { IsEmpty: false, IsComplete: false } && PuppetPose.Classify(hurt.Name) != PuppetMotion.Die) flashTime = hurt.TrackTime;
        else if (motion == PuppetMotion.Hurt && main is { IsComplete: false }) flashTime = main.TrackTime;
        if (flashTime >= 0 && ((int)(flashTime * HurtBlinkRate) & 1) == 0) tint = HurtTint;
        return pose;
    }

    private void Prepare(PuppetRig rig)
    {
        if (!ReferenceEquals(rig, _cachedRig))
        {
            _cachedRig = rig;
            _parts = rig.Parts.Select((p, i) => (p, i)).OrderBy(x => x.p.Order).ThenBy(x => x.i).Select(x => x.p).ToArray();
            _sprites = new Sprite?[_parts.Length];
            _body = Array.FindIndex(_parts, p => p.Role == PuppetRole.Body);
            _armFront = Array.FindIndex(_parts, p => p.Role == PuppetRole.ArmFront);
            _size = MathF.Max(0.5f, _parts.Length == 0 ? 0 : _parts.Max(p => p.Offset.Length()));
            _cachedSkin = null;
        }
        var skin = Animator?.Skin ?? Skin ?? "";
        if (_cachedSkin == skin) return;
        _cachedSkin = skin;
        for (var i = 0; i < _parts.Length; i++) _sprites[i] = rig.Atlas.GetSprite($"{skin}/{_parts[i].Name}");
    }

    private static Matrix3x2 Spin(float degrees, PuppetPart part, Matrix3x2 parent) =>
        degrees == 0 ? parent : Matrix3x2.CreateRotation(Rad(degrees), part.Offset) * parent;

    private static float Rad(float degrees) => degrees * (MathF.PI / 180f);
}
