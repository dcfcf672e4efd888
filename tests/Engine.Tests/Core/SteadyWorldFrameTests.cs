/*
 * Measures that a busy world allocates nothing once it has settled. The test fills one scene with
 * overlapping triggers, animated puppets, coroutines, a walking agent, a tween, a pending delay, a
 * text label and a camera with two targets, runs 120 frames to warm up, then compares the thread's
 * allocation counter before and after 100 more. The checks after the measurement show that the
 * world was still at work, since an idle scene would pass for the wrong reason.
 */
using System.Collections;
using System.Numerics;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Navigation;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.Core;

public sealed class SteadyWorldFrameTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(540, 960), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    public void Dispose() => _host.Dispose();

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected internal override void OnStart() => StartCoroutine(Tick());

        /// <summary>
        /// The loop never ends, so each unit has a live coroutine during the measured frames; its
        /// iterator is created once, at start.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    private sealed class Counter : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Counts contact callbacks, so the test can show that triggers still overlapped while it
        /// measured.
        /// </summary>
        public int Stays;
        public void OnTriggerEnter2D(Collider2D other) { }
        public void OnTriggerStay2D(Collider2D other) => Stays++;
        public void OnTriggerExit2D(Collider2D other) { }
    }

    [Fact]
    public void A_steady_frame_of_a_drawn_world_with_every_moving_part_and_a_following_camera_allocates_nothing()
    {
        Log.ConsoleEnabled = false;
        var cameraObject = new SceneObject("camera");
        cameraObject.AddComponent<Camera2D>().OrthographicSize = 5;
        var cameraRig = cameraObject.AddComponent<CameraRig>();
        var texture = new Texture("parts", new RgbaImage(8, 8));
        var atlas = new SpriteAtlas("units");
        // Sprite names join skin and part, as in ally/body, matching the skin and the part names
        // set below.
        foreach (var part in new[] { "body", "head", "sword" })
            atlas.Add(new Sprite($"ally/{part}", texture, new Rect(0, 0, 8, 8), pixelsPerUnit: 16));
        var rig = new PuppetRig
        {
            Atlas = atlas,
            Parts = new[]
            {
                new PuppetPart { Name = "body", Role = PuppetRole.Body, Offset = new Vector2(0, 1f), Order = 0 },
                new PuppetPart { Name = "head", Role = PuppetRole.Head, Offset = new Vector2(0, 1.6f), Order = 1 },
                new PuppetPart { Name = "sword", Role = PuppetRole.Weapon, Offset = new Vector2(0.6f, 0.9f), Order = 2 },
            },
        };
        var data = new SkeletonData("knight", new[] { new AnimationClipData("run", 0.6f, new AnimationEventData("step", 0.1f)) }, new[] { "ally" });

        var counters = new List<Counter>();
        for (var i = 0; i < 40; i++)
        {
            var unit = new SceneObject("unit");
            // Integer division makes 8 columns and 5 rows, one unit apart: i = 0 stands at (-4,
            // -2) and i = 39 at (3, 2). Two circles of radius 0.8 touch up to 1.6 apart, so
            // neighbours overlap.
            unit.Transform.Position = new Vector3(i % 8 - 4, i / 8 - 2, 0);
            unit.AddComponent<SpriteRenderer>().Sprite = atlas.GetSprite("ally/body");
            var c = unit.AddComponent<CircleCollider2D>();
            c.Radius = 0.8f; // overlaps its neighbours: contacts stay every step
            c.IsTrigger = true;
            counters.Add(unit.AddComponent<Counter>());
            var animator = unit.AddComponent<SkeletonAnimator>();
            animator.Data = data;
            animator.Skin = "ally";
            // A static lambda captures nothing, so the handler itself adds no allocation when it
            // is called.
            animator.AnimationEvent += static (_, _) => { };
            unit.AddComponent<PuppetRenderer>().Rig = rig;
            animator.SetAnimation(0, "run", loop: true);
            unit.AddComponent<Ticker>();
        }
        // The first and last units stand at opposite corners of the grid.
        cameraRig.AddTarget(counters[0].Transform);
        cameraRig.AddTarget(counters[^1].Transform);
        var walker = new SceneObject("walker").AddComponent<NavAgent2D>();
        // So slow an agent with a goal 1000 units away is still walking when the test ends.
        walker.MaxSpeed = 0.01f;
        walker.SetDestination(new Vector2(1000, 0));
        var bobber = new SceneObject("bobber");
        bobber.Transform.TweenMoveY(2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var waited = false;
        // Started without being awaited: the delay has to be still pending in the measured frames,
        // which the check that waited is false confirms.
        Wait().Forget();
        var canvas = Canvas.CreateRoot();
        var label = new SceneObject("label", new RectTransform());
        label.Transform.SetParent(canvas.Transform, false);
        label.AddComponent<Text>().Value = "Wave <color=#FFD700>3</color>";
        _host.RunFrames(120);

        // Summed before the counter is read, because the LINQ call may allocate by itself.
        var stays = counters.Sum(c => c.Stays);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(counters.Sum(c => c.Stays) > stays);
        // 40 units with 3 puppet parts each make 120 entries; the unit sprites and the label come
        // on top.
        Assert.True(_host.DrawList.Count > 40 * 3);
        Assert.False(waited);
        Assert.Equal(2, cameraRig.Targets.Count);

        async Task Wait()
        {
            await FrameTask.Delay(1000f);
            waited = true;
        }
    }
}
