/*
 * Checks where the camera rig puts its camera and how large a view it chooses, both from followed
 * targets and from a fixed content rectangle. The rig tests add targets, run frames so the damped
 * motion can settle, then compare the camera or the rig's view rectangle with the expected
 * framing. The last two tests call the fitter's static calculation directly and need no frames.
 * Orthographic size is half the view's height throughout, so the width follows from it and the
 * aspect.
 */
using System.Numerics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Tests.Camera;

public class CameraRigTests : IDisposable
{
    /// <summary>
    /// The same shape as the 540 by 960 platform.
    /// </summary>
    private const float Aspect = 9f / 16f;
    private readonly EngineHost _host = new(new HeadlessPlatform(540, 960), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly Camera2D _camera;
    private readonly CameraRig _rig;

    public CameraRigTests()
    {
        Log.ConsoleEnabled = false;
        _host.RenderingEnabled = false;
        var obj = new SceneObject("camera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        _camera = obj.AddComponent<Camera2D>();
        _rig = obj.AddComponent<CameraRig>();
        // An enabled fitter takes precedence over the targets, so it stays off except in the test
        // that frames a rectangle.
        _rig.ContentFitter!.Enabled = false;
    }

    public void Dispose() => _host.Dispose();

    private Transform Unit(float x, float y)
    {
        var t = new SceneObject("unit").Transform;
        t.Position = new Vector3(x, y, 0);
        return t;
    }

    /// <summary>
    /// Pulls each edge of the view in by the margin, then allows 0.001 units of rounding error.
    /// </summary>
    private static bool Inside(Rect view, Vector3 p, float margin) =>
        p.X >= view.XMin + margin - 1e-3f && p.X <= view.XMax - margin + 1e-3f && p.Y >= view.YMin + margin - 1e-3f && p.Y <= view.YMax - margin + 1e-3f;

    [Fact]
    public void Zoom_to_fit_keeps_every_target_inside_the_view_with_its_padding()
    {
        var units = new[] { Unit(-40, 3), Unit(25, -6), Unit(0, 12) };
        foreach (var u in units) _rig.AddTarget(u);
        _host.RunFor(3f);

        var view = _rig.ViewRect;
        Assert.All(units, u => Assert.True(Inside(view, u.Position, _rig.ZoomToFit!.Padding), $"{u.Position} outside {view}"));
        // Following moves the camera in X and Y only; its depth stays as the constructor set it.
        Assert.Equal(-10f, _camera.Transform.Position.Z);
        Assert.Equal(_rig.DesiredSize!.Value, _camera.OrthographicSize, 2);

        // Targets that move apart widen the view again.
        units[1].Position = new Vector3(40, -6, 0);
        _host.RunFor(3f);
        Assert.True(Inside(_rig.ViewRect, units[1].Position, _rig.ZoomToFit!.Padding));
    }

    [Fact]
    public void Zoom_is_held_between_its_limits_and_left_alone_when_switched_off()
    {
        _rig.ZoomToFit!.MinSize = 30;
        _rig.AddTarget(Unit(-1, 0));
        _rig.AddTarget(Unit(1, 0));
        // The targets are only 2 units apart, so the lower limit decides the size.
        _rig.Snap();
        _host.Frame(1 / 60f);
        Assert.Equal(30f, _camera.OrthographicSize);

        var last = Unit(12, 4);
        // CloseUp replaces both earlier targets with this one and switches zoom to fit off. That
        // is why the size can settle at 25, below the MinSize of 30 set above.
        _rig.CloseUp(last, 25);
        Assert.False(_rig.ZoomToFit.Enabled);
        Assert.Single(_rig.Targets);
        _host.RunFor(3f);
        Assert.Equal(25f, _camera.OrthographicSize);
        Assert.Equal(12f, _camera.Transform.Position.X, 1);
        Assert.Equal(4f, _camera.Transform.Position.Y, 1);
    }

    [Fact]
    public void Following_is_damped_and_by_default_runs_on_real_time()
    {
        _rig.ZoomToFit!.Enabled = false;
        var start = Unit(0, 0);
        _rig.AddTarget(start);
        _host.Frame(1 / 60f); // the first framing is taken at once
        _rig.RemoveTarget(start);
        var target = Unit(20, 0);
        _rig.AddTarget(target);
        Time.TimeScale = 0.25f;
        _host.Frame(1 / 60f);
        var x1 = _camera.Transform.Position.X;
        // After one frame the camera has moved but not arrived, which shows the damping.
        Assert.InRange(x1, 0.01f, 19f);
        _host.RunFor(2f);
        Assert.Equal(20f, _camera.Transform.Position.X, 1);

        // Now the rig follows scaled time, and at scale 0 none passes, so the camera stays at 20
        // although its target has moved to -20.
        _rig.IgnoreTimeScale = false;
        target.Position = new Vector3(-20, 0, 0);
        Time.TimeScale = 0f;
        _host.RunFor(1f);
        Assert.Equal(20f, _camera.Transform.Position.X, 1);
    }

    [Fact]
    public void Influence_weighs_each_axis_and_destroyed_targets_drop_out()
    {
        _rig.ZoomToFit!.Enabled = false;
        _rig.FollowSmoothTime = 0;
        var a = Unit(0, 0);
        var b = Unit(10, 10);
        _rig.AddTarget(a);
        _rig.AddTarget(b, horizontalInfluence: 1, verticalInfluence: 0);
        _host.Frame(1 / 60f);
        // X is the mean of 0 and 10 at equal weight, so 5. In Y the second target has no weight,
        // which leaves the first one's 0.
        Assert.Equal(new Vector2(5, 0), _rig.DesiredPosition);

        SceneObject.Destroy(a.SceneObject);
        _host.Frame(1 / 60f);
        Assert.Single(_rig.Targets);
        Assert.Equal(10f, _rig.DesiredPosition.X);
    }

    [Fact]
    public void The_content_fitter_frames_its_rectangle_and_beats_the_targets()
    {
        _rig.AddTarget(Unit(100, 100));
        var board = Rect.MinMax(-12.5f, -12.5f, 12.5f, 12.5f); // 5 x 5 slots, 5 units apart
        _rig.ContentFitter!.Enabled = true;
        _rig.ContentFitter.Content = board;
        _rig.ContentFitter.Padding = 1;
        _rig.AspectOverride = Aspect;
        _host.RunFor(3f);
        var view = _rig.ViewRect;
        // The board is 25 wide, so with padding the view is 27 wide. At 9:16 that makes it 48
        // tall, more than enough for the board's height.
        Assert.Equal(board.XMin - 1, view.XMin, 2);
        Assert.Equal(board.XMax + 1, view.XMax, 2);
        Assert.True(view.YMin <= board.YMin && view.YMax >= board.YMax);
    }

    [Theory]
    [InlineData(CameraVerticalAlignment.Center, 0f)]
    [InlineData(CameraVerticalAlignment.Top, -15f)]
    [InlineData(CameraVerticalAlignment.Bottom, 15f)]
    public void Fitting_a_wide_rectangle_into_a_tall_view_aligns_it_vertically(CameraVerticalAlignment alignment, float expectedY)
    {
        // 18 wide, 2 tall at 9:16: the width sets the size (a view 32 tall), so the strip can sit anywhere in it.
        var (center, size) = CameraContentFitter.Fit(Rect.MinMax(-9, -1, 9, 1), Aspect, 0, alignment);
        Assert.Equal(16f, size, 3);
        Assert.Equal(0f, center.X);
        // Top puts the view's upper edge on the strip's top at 1, so the centre is 1 - 16 = -15.
        // Bottom mirrors this: -1 + 16 = 15.
        Assert.Equal(expectedY, center.Y, 3);
    }

    [Fact]
    public void A_tall_rectangle_is_fitted_by_its_height_unless_only_the_width_counts()
    {
        var tall = Rect.MinMax(-1, -20, 1, 20);
        // The rectangle is 40 tall, so half of that, 20, is the size.
        Assert.Equal(20f, CameraContentFitter.Fit(tall, Aspect, 0, CameraVerticalAlignment.Center).OrthographicSize, 3);
        // Half the width is 1, and dividing it by the aspect gives about 1.78; the height is
        // allowed to overflow the view.
        Assert.Equal(1f / Aspect, CameraContentFitter.Fit(tall, Aspect, 0, CameraVerticalAlignment.Center, widthOnly: true).OrthographicSize, 3);
        // The target width stands in for the rectangle's own 2 units: 9 / (9/16) = 16. Top
        // alignment still uses the rectangle's upper edge, so the centre lies at 20 - 16 = 4.
        var wide = CameraContentFitter.Fit(tall, Aspect, 0, CameraVerticalAlignment.Top, widthOnly: true, targetWidth: 18f);
        Assert.Equal(16f, wide.OrthographicSize, 3);
        Assert.Equal(4f, wide.Center.Y, 3);
    }
}
