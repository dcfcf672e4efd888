using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Moves the <see cref="Camera2D"/> on its object, after everything else has moved (late frame).
/// With the <see cref="ContentFitter"/> on it frames a fixed rectangle; otherwise it follows the
/// influence-weighted centre of its <see cref="Targets"/> and, with <see cref="ZoomToFit"/> on,
/// sizes the view so every target fits. Motion is damped over <see cref="FollowSmoothTime"/> on
/// real time by default, so slow motion does not slow the camera. Either part may be removed
/// (set to null) when a scene has no use for it.
/// </summary>
public sealed class CameraRig : Behaviour
{
    private readonly List<CameraTarget> _targets = new();
    private Vector2 _velocity;
    private float _sizeVelocity;
    private bool _snapNext = true;

    /// <summary>The driven camera (the one on this object unless set).</summary>
    public Camera2D? Camera { get; set; }

    /// <summary>Targets in the order added.</summary>
    public IReadOnlyList<CameraTarget> Targets => _targets;

    /// <summary>The zoom-to-fit part, or null when the rig has none.</summary>
    public CameraZoomToFit? ZoomToFit { get; set; } = new();

    /// <summary>The content fitter part, or null when the rig has none.</summary>
    public CameraContentFitter? ContentFitter { get; set; } = new();

    /// <summary>Seconds the damping takes to close most of a gap; 0 moves at once.</summary>
    public float FollowSmoothTime { get; set; } = 0.3f;

    /// <summary>True (default) to move on real time; false to move on scaled time and freeze with it.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Width/height of the view; null reads the platform's view.</summary>
    public float? AspectOverride { get; set; }

    /// <summary>Width over height of the view the camera fills.</summary>
    public float Aspect
    {
        get
        {
            if (AspectOverride is { } a) return a;
            var p = EngineHost.Current?.Platform;
            return p is null || p.ViewHeight <= 0 ? 9f / 16f : p.ViewWidth / (float)p.ViewHeight;
        }
    }

    /// <summary>Where the rig wants the camera's centre now (its last computed framing).</summary>
    public Vector2 DesiredPosition { get; private set; }

    /// <summary>The size the rig wants now, or null when it leaves the size alone.</summary>
    public float? DesiredSize { get; private set; }

    /// <summary>The world rectangle the camera shows now.</summary>
    public Rect ViewRect => Camera is null ? Rect.Zero : VisibleRect(Camera, Aspect);

    /// <summary>The world rectangle a camera shows at a width/height aspect.</summary>
    public static Rect VisibleRect(Camera2D camera, float aspect)
    {
        var c = camera.Transform.Position;
        var h = camera.OrthographicSize;
        var w = h * aspect;
        return Rect.MinMax(c.X - w, c.Y - h, c.X + w, c.Y + h);
    }

    /// <summary>Adds a target (or updates it when already there).</summary>
    public CameraTarget AddTarget(Transform transform, float horizontalInfluence = 1f, float verticalInfluence = 1f, float blendTime = 0f, Vector2 offset = default)
    {
        ArgumentNullException.ThrowIfNull(transform);
        foreach (var t in _targets)
        {
            if (t.Transform != transform) continue;
            t.HorizontalInfluence = horizontalInfluence;
            t.VerticalInfluence = verticalInfluence;
            t.BlendTime = blendTime;
            t.Offset = offset;
            return t;
        }
        var target = new CameraTarget(transform, horizontalInfluence, verticalInfluence, blendTime, offset);
        _targets.Add(target);
        return target;
    }

    /// <summary>Removes a target; false when it was not there.</summary>
    public bool RemoveTarget(Transform transform)
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            if (_targets[i].Transform != transform) continue;
            _targets.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Removes every target.</summary>
    public void ClearTargets() => _targets.Clear();

    /// <summary>
    /// Frames one target alone at a fixed orthographic size (the close-up on the last fighter):
    /// clears the targets, switches zoom-to-fit and the content fitter off and sets the size.
    /// </summary>
    public CameraTarget CloseUp(Transform target, float orthographicSize)
    {
        ClearTargets();
        ZoomToFit?.Enabled = false;
        ContentFitter?.Enabled = false;
        if (Camera is not null) Camera.OrthographicSize = orthographicSize;
        return AddTarget(target);
    }

    /// <summary>Jumps to the framing at the next update instead of gliding there.</summary>
    public void Snap() => _snapNext = true;

    /// <summary>Moves the camera now by <paramref name="dt"/> seconds of damping (0 holds it unless a snap is pending).</summary>
    public void UpdateRig(float dt)
    {
        var camera = Camera;
        if (camera is null || !camera.IsAlive) return;
        if (!ComputeFraming(camera, dt, out var center, out var size)) return;
        DesiredPosition = center;
        DesiredSize = size;

        var pos = camera.Transform.Position;
        var current = new Vector2(pos.X, pos.Y);
        var snap = _snapNext || FollowSmoothTime <= 0;
        if (!snap && dt <= 0) return;
        _snapNext = false;
        Vector2 next;
        if (snap)
        {
            next = center;
            _velocity = Vector2.Zero;
            _sizeVelocity = 0;
        }
        else
        {
            next = new Vector2(
                Damp(current.X, center.X, ref _velocity.X, FollowSmoothTime, dt),
                Damp(current.Y, center.Y, ref _velocity.Y, FollowSmoothTime, dt));
        }
        camera.Transform.Position = new Vector3(next, pos.Z);
        if (size is { } s)
            camera.OrthographicSize = snap ? s : Damp(camera.OrthographicSize, s, ref _sizeVelocity, FollowSmoothTime, dt);
    }

    /// <inheritdoc />
    protected internal override void OnAlive() => Camera ??= GetComponent<Camera2D>();

    /// <inheritdoc />
    protected internal override void OnEnabled() => _snapNext = true;

    /// <inheritdoc />
    protected internal override void OnLateFrame() => UpdateRig(IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private bool ComputeFraming(Camera2D camera, float dt, out Vector2 center, out float? size)
    {
        size = null;
        var pos = camera.Transform.Position;
        center = new Vector2(pos.X, pos.Y);
        var aspect = Aspect;
        if (ContentFitter is { Enabled: true } fitter)
        {
            var fit = fitter.Fit(aspect);
            center = fit.Center;
            size = fit.OrthographicSize;
            return true;
        }

        _targets.RemoveAll(static t => !t.Transform.IsAlive);
        float sx = 0, wx = 0, sy = 0, wy = 0;
        var any = false;
        foreach (var t in _targets)
        {
            if (!t.IsUsable) continue;
            if (t.Blend < 1f) t.Blend = t.BlendTime <= 0 ? 1f : MathF.Min(1f, t.Blend + dt / t.BlendTime);
            var p = t.Point;
            var h = Math.Clamp(t.HorizontalInfluence, 0f, 1f) * t.Blend;
            var v = Math.Clamp(t.VerticalInfluence, 0f, 1f) * t.Blend;
            sx += p.X * h;
            wx += h;
            sy += p.Y * v;
            wy += v;
            any = true;
        }
        if (!any) return false;
        if (wx > 0) center.X = sx / wx;
        if (wy > 0) center.Y = sy / wy;

        if (ZoomToFit is { Enabled: true } zoom)
        {
            float halfW = 0, halfH = 0;
            foreach (var t in _targets)
            {
                if (!t.IsUsable || t.Blend <= 0) continue;
                var p = t.Point;
                if (t.HorizontalInfluence > 0) halfW = MathF.Max(halfW, MathF.Abs(p.X - center.X));
                if (t.VerticalInfluence > 0) halfH = MathF.Max(halfH, MathF.Abs(p.Y - center.Y));
            }
            size = zoom.SizeFor(halfW, halfH, aspect);
        }
        return true;
    }

    // Critically damped spring towards the target; never overshoots.
    private static float Damp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / MathF.Max(1e-4f, smoothTime);
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
