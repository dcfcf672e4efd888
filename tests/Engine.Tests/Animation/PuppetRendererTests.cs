/*
 * Checks how a puppet built from sprites is posed and drawn, by reading the draw commands it
 * produces rather than pixels. The constructor puts a SkeletonAnimator and a PuppetRenderer on one
 * object, with a rig and an atlas for two skins. A test sets an animation, lets the headless host
 * run for a while, and calls Draw to collect the commands of that instant. Commands are told apart
 * by their place in the array, which follows the Order of the rig's parts.
 */
using System.Numerics;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Tests.Animation;

/// <summary>
/// With arm_back skipped, the commands are: 0 and 1 the legs, 2 the body, 3 the head, 4 (^2) the
/// front arm and 5 (^1) the sword. A change to the parts or their Order moves these indexes.
/// </summary>
public class PuppetRendererTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(540, 960), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly SkeletonAnimator _animator;
    private readonly PuppetRenderer _puppet;
    /// <summary>
    /// Each skin has a texture of its own, so a command's texture shows which skin it was drawn
    /// from.
    /// </summary>
    private readonly Texture _ally = new("ally parts", new RgbaImage(8, 8));
    private readonly Texture _enemy = new("enemy parts", new RgbaImage(8, 8));
    private readonly Camera2D _camera;
    /// <summary>
    /// Has the same 540 by 960 view as the platform, which puts the horizontal centre at 270.
    /// </summary>
    private readonly DrawList _list = new() { ViewWidth = 540, ViewHeight = 960 };

    public PuppetRendererTests()
    {
        Log.ConsoleEnabled = false;
        _host.RenderingEnabled = false;
        _camera = new SceneObject("camera").AddComponent<Camera2D>();
        _camera.OrthographicSize = 5;

        var atlas = new SpriteAtlas("units");
        foreach (var skin in new[] { "ally", "enemy" })
            foreach (var part in new[] { "body", "head", "arm_front", "leg_front", "leg_back", "sword" })
                atlas.Add(new Sprite($"{skin}/{part}", skin == "ally" ? _ally : _enemy, new Rect(0, 0, 8, 8), pixelsPerUnit: 16));
        // The parts are listed out of Order on purpose of the check: the head comes first here but
        // must be drawn after the legs and the body.
        var rig = new PuppetRig
        {
            Atlas = atlas,
            Parts = new[]
            {
                new PuppetPart { Name = "head", Role = PuppetRole.Head, Offset = new Vector2(0, 1.6f), Order = 3 },
                new PuppetPart { Name = "body", Role = PuppetRole.Body, Offset = new Vector2(0, 1f), Order = 2 },
                new PuppetPart { Name = "arm_front", Role = PuppetRole.ArmFront, Offset = new Vector2(0.3f, 1.2f), Order = 4 },
                new PuppetPart { Name = "arm_back", Role = PuppetRole.ArmBack, Offset = new Vector2(-0.3f, 1.2f), Order = 1 },
                new PuppetPart { Name = "sword", Role = PuppetRole.Weapon, Offset = new Vector2(0.6f, 0.9f), Order = 5 },
                new PuppetPart { Name = "leg_front", Role = PuppetRole.LegFront, Offset = new Vector2(0.15f, 0.5f), Order = 0 },
                new PuppetPart { Name = "leg_back", Role = PuppetRole.LegBack, Offset = new Vector2(-0.15f, 0.5f), Order = 0 },
            },
        };
        var unit = new SceneObject("unit");
        _animator = unit.AddComponent<SkeletonAnimator>();
        // The first skin, "ally", is the one in use until a test sets another.
        _animator.Data = new SkeletonData("knight", new[]
        {
            new AnimationClipData("idle", 1f), new AnimationClipData("run", 0.6f), new AnimationClipData("attack_1", 0.8f),
            new AnimationClipData("hurt", 0.25f), new AnimationClipData("die", 0.8f),
        }, new[] { "ally", "enemy" });
        _puppet = unit.AddComponent<PuppetRenderer>();
        _puppet.Rig = rig;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns a copy, so a test can hold on to one pose while the list is cleared and filled with
    /// the next.
    /// </summary>
    private DrawCommand[] Draw()
    {
        _list.Clear();
        _puppet.Draw(_list, _camera);
        return _list.Items.ToArray();
    }

    [Fact]
    public void Parts_draw_in_order_with_missing_sprites_skipped_and_follow_the_skin()
    {
        _animator.SetAnimation(0, "idle", true);
        _host.RunFor(0.1f);
        var quads = Draw();
        Assert.Equal(6, quads.Length); // "ally/arm_back" is missing
        // Legs (order 0) first, the sword (order 5) last: the sword sits right of the body.
        Assert.True(quads[^1].Dest.X > quads[2].Dest.X);

        Assert.All(quads, q => Assert.Same(_ally, q.Texture));
        // No frame runs between the change and the next Draw, so the skin has to be looked up at
        // drawing time.
        _animator.Skin = "enemy";
        var enemy = Draw();
        Assert.Equal(6, enemy.Length);
        Assert.All(enemy, q => Assert.Same(_enemy, q.Texture));
    }

    [Fact]
    public void A_running_puppet_moves_its_legs_from_frame_to_frame()
    {
        _animator.SetAnimation(0, "run", true);
        // A quarter of the 0.6 s cycle; the next 0.3 s lead to three quarters. Half a cycle apart
        // the legs differ, while a full cycle apart they would look the same.
        _host.RunFor(0.15f);
        var a = Draw();
        _host.RunFor(0.3f);
        var b = Draw();
        Assert.NotEqual(a[0].Rotation, b[0].Rotation);
        Assert.NotEqual(a[1].Rotation, b[1].Rotation);
    }

    [Fact]
    public void An_attack_swings_the_front_arm_and_the_weapon()
    {
        _animator.SetAnimation(0, "attack_1", false);
        // 0.28 s is 35% of the 0.8 s clip, with the arm drawn back; 0.2 s more makes 60%, after
        // the swing.
        _host.RunFor(0.28f);
        var windUp = Draw();
        _host.RunFor(0.2f);
        var strike = Draw();
        Assert.True(windUp[^2].Rotation < -30f, $"arm {windUp[^2].Rotation}"); // raised: counter-clockwise on screen
        Assert.True(strike[^2].Rotation > windUp[^2].Rotation + 60f);
        Assert.NotEqual(windUp[^1].Dest, strike[^1].Dest);
    }

    [Fact]
    public void Facing_left_mirrors_the_puppet_about_its_root()
    {
        _animator.SetAnimation(0, "idle", true);
        _host.RunFor(0.1f);
        var right = Draw();
        // No time passes between the two drawings, so they differ by the flip alone.
        _puppet.FlipX = true;
        var left = Draw();
        var centre = 270f;
        for (var i = 0; i < right.Length; i++)
        {
            // Compares distances from the centre: a point at 300 facing right must be at 240
            // facing left, to two decimals.
            Assert.Equal(centre - (right[i].Dest.X + right[i].Origin.X), (left[i].Dest.X + left[i].Origin.X) - centre, 2);
            Assert.Equal(-right[i].Rotation, left[i].Rotation, 2);
            Assert.True(left[i].FlipX);
        }
    }

    [Fact]
    public void A_hurt_overlay_blinks_red_and_a_dying_puppet_falls_and_fades()
    {
        _animator.SetAnimation(0, "idle", true);
        _animator.SetAnimation(PuppetRenderer.HurtTrack, "hurt", false);
        // 0.03 s falls inside the 0.25 s hurt clip; the 0.5 s that follow run past its end, so the
        // tint must be white again.
        _host.RunFor(0.03f);
        Assert.All(Draw(), q => Assert.True(q.Tint.G < 0.5f));
        _host.RunFor(0.5f);
        Assert.All(Draw(), q => Assert.Equal(Color.White, q.Tint));

        _animator.SetAnimation(0, "die", false);
        // 0.5 s into the 0.8 s clip the puppet is still on its way down.
        _host.RunFor(0.5f);
        var falling = Draw();
        Assert.True(falling.First(q => q.Dest.Y > 0).Rotation < -45f);
        // Now 1.5 s in, past the end. A finished one-shot stays current, so the empty list comes
        // from the fade and not from an empty track.
        _host.RunFor(1f);
        Assert.Empty(Draw());
    }

    [Fact]
    public void A_freshly_enabled_puppet_shows_its_rest_pose_until_time_passes()
    {
        _animator.SetAnimation(0, "run", true);
        _host.RunFor(0.2f);
        var moving = Draw();
        // Switching the object off and on returns it to the rest pose, and no frame runs before
        // the next Draw.
        _puppet.SceneObject.SetActive(false);
        _puppet.SceneObject.SetActive(true);
        var rest = Draw();
        Assert.All(rest.Take(2), q => Assert.Equal(0f, q.Rotation));
        // Shows that the leg was turned before, so the zero rotations above come from the reset.
        Assert.NotEqual(0f, moving[0].Rotation);
    }
}
