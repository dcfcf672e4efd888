/*
 * Runs scene components and helpers against a live host: pooled timed effects, timed disabling,
 * depth sorting, cheat markers and scrolling math. The base constructor creates the host before
 * this class adds its pool service, so the service and the objects built later have a host to run
 * in. Tests that need time build their objects, advance the host by seconds or by single frames,
 * and then read the objects' state. The depth-sorting tests expect an order of -1000 per unit of
 * height, taken from the sorter's own object.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using Pooling;
using Utils;

namespace MergeBattle.Game.Tests.Utils;

public sealed class TestRenderer : WorldRenderer
{
    /// <summary>
    /// Draws nothing, because the tests read only the sorting order and layer that a renderer
    /// carries.
    /// </summary>
    public override void Draw(DrawList list, Camera2D camera) { }
}

public sealed class ComponentTests : FoundationState
{
    private readonly PoolService _pools;

    public ComponentTests()
    {
        // The components give their objects back to the kept pool service: this one, found in the scene.
        _pools = new SceneObject("pools").AddComponent<PoolService>();
        Assert.Same(_pools, ServiceLinks.PoolService());
    }

    [Fact]
    public void A_timed_effect_goes_back_to_its_pool_once_and_counts_afresh_each_time_it_is_taken()
    {
        var effect = new Template("hit_effect", () =>
        {
            var o = new SceneObject("hit_effect");
            o.AddComponent<DespawnMe>().lifeTime = 0.4f;
            return o;
        });
        var first = _pools.Spawn(effect);
        Host.RunFor(0.2f);
        // Returned by hand after 0.2 of its 0.4 seconds. The next 0.3 seconds run past the moment
        // the first countdown would have ended, so a countdown that outlived the return would show
        // up as a second return.
        _pools.DeSpawn(first);
        Host.RunFor(0.3f);
        var again = _pools.Spawn(effect);
        Assert.Same(first, again);

        // At 0.3 seconds after the second take the effect must still be active. Had the count gone
        // on from the first 0.2 seconds, it would stand at 0.5 and the effect would be gone. The
        // further 0.15 seconds bring the fresh count to 0.45, past the lifetime.
        Host.RunFor(0.3f);
        Assert.True(again.ActiveSelf);
        Host.RunFor(0.15f);

        Assert.False(again.ActiveSelf);
        // One idle object shows both that the two spawns shared an instance and that it was not
        // put back twice.
        Assert.Equal(1, _pools.CreatePoolIfNeed(effect).CountInactive);
    }

    [Fact]
    public void A_timed_disable_deactivates_its_object()
    {
        var obj = Templates.Instantiate(new Template("flash", () =>
        {
            var o = new SceneObject("flash");
            o.AddComponent<DisableMe>().lifeTime = 0.25f;
            return o;
        }));

        // The lifetime of 0.25 seconds lies between the two checks, at 0.2 and 0.3 seconds.
        Host.RunFor(0.2f);
        Assert.True(obj.ActiveSelf);
        Host.RunFor(0.1f);

        Assert.False(obj.ActiveSelf);
    }

    /// <summary>
    /// The order is the height times -1000, so 1.5 gives -1500 and -2.25 gives 2250. The height
    /// -0.0004 comes to 0.4, less than a whole step, and ends as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, -1500)]
    [InlineData(-0.0004f, 0)]
    [InlineData(-2.25f, 2250)]
    public void Depth_sorting_puts_higher_objects_behind_lower_ones(float y, int order)
    {
        var root = new SceneObject("unit");
        var group = root.AddComponent<TestRenderer>();
        group.SortingLayerName = "Units";
        var body = new SceneObject("body");
        body.Transform.SetParent(root.Transform);
        var part = new SceneObject("part");
        part.Transform.SetParent(body.Transform);
        var partRenderer = part.AddComponent<TestRenderer>();
        // The height is set before the sorter is added and no frame runs afterwards, so the checks
        // below hold only if adding the component sorts at once.
        body.Transform.Position = new Vector3(0, y, 0);

        var sort = body.AddComponent<SortLayer>();

        // The sorter sits on an object without a renderer. It takes the renderer on its parent as
        // the sorting group and passes the order and the group's layer on to the renderer below
        // it.
        Assert.Same(group, sort.SortingGroup);
        Assert.Equal(order, group.SortingOrder);
        Assert.Equal(order, partRenderer.SortingOrder);
        Assert.Equal("Units", partRenderer.SortingLayerName);
    }

    [Fact]
    public void Depth_sorting_puts_back_each_frame_what_something_else_changed_on_a_unit_standing_still()
    {
        var (root, group, partRenderer) = UnitWithPart();
        root.Transform.Position = new Vector3(0, 1f, 0);
        root.AddComponent<SortLayer>();
        // A second branch sharing the sorting renderer sorts it too, every frame, to its own height.
        var other = new SceneObject("other");
        other.Transform.SetParent(root.Transform);
        other.Transform.Position = new Vector3(0, 2f, 0);
        other.AddComponent<SortLayer>();
        Host.Frame(1f / 60f);
        // Both sorters write to the shared renderer, and the value of the second branch, at world
        // height 2, is the one left after the frame. The part lies outside that branch, so it
        // keeps the root's order of -1000.
        Assert.Equal(-2000, group.SortingOrder);
        Assert.Equal(-1000, partRenderer.SortingOrder);

        // Nothing moves before the next frame, so a sorter that acted only on movement would miss
        // these changes. The part's order and layer are overwritten again, while the group's layer
        // is a source: its new value is kept and copied to the part.
        partRenderer.SortingOrder = 7;
        partRenderer.SortingLayerName = "Default";
        group.SortingLayerName = "Effects";
        Host.Frame(1f / 60f);
        Assert.Equal(-1000, partRenderer.SortingOrder);
        Assert.Equal("Effects", partRenderer.SortingLayerName);
        Assert.Equal(-2000, group.SortingOrder);

        root.Transform.Position = new Vector3(0, 0.5f, 0);
        Host.Frame(1f / 60f);
        // Only the part is checked here, since the other branch also writes the group's order.
        Assert.Equal(-500, partRenderer.SortingOrder);
    }

    [Fact]
    public void Depth_sorting_follows_a_walking_unit_and_takes_back_a_part_set_apart_on_the_way()
    {
        var (root, body, partRenderer) = UnitWithPart();
        root.AddComponent<SortLayer>();

        var expected = new List<int>();
        var seen = new List<int>();
        // The repeated 0.25 gives a frame without movement. At -1 the part is set to 7 just before
        // the frame, and the sorter must bring it to 1000 within that same frame.
        foreach (var y in new[] { 0.5f, 0.25f, 0.25f, -1f, 2f })
        {
            root.Transform.Position = new Vector3(0, y, 0);
            if (y == -1f) partRenderer.SortingOrder = 7;
            Host.Frame(1f / 60f);
            expected.Add(SortLayer.OrderFor(y));
            seen.Add(partRenderer.SortingOrder);
            Assert.Equal(body.SortingOrder, partRenderer.SortingOrder);
        }
        Assert.Equal(expected, seen);
        Assert.Equal("Units", partRenderer.SortingLayerName);
    }

    [Fact]
    public void Depth_sorting_of_units_standing_still_takes_up_every_later_move_and_renderer_change()
    {
        // Units that stand still for frames at a time, some in a squad that moves them all; between
        // frames some move, their squad moves, their parts are set apart, their sorting switches.
        var rng = new Random(5);
        // The seed is fixed, so a failure comes back at the same frame with the same unit.
        var squads = new[] { new SceneObject("squad a"), new SceneObject("squad b") };
        var units = new List<(SceneObject Root, TestRenderer Group, TestRenderer Part, SortLayer Sort)>();
        for (var i = 0; i < 24; i++)
        {
            var (root, group, part) = UnitWithPart();
            // Every third unit stays outside the squads. The others go by parity: unit 1 joins
            // squad b and unit 2 joins squad a.
            if (i % 3 != 0) root.Transform.SetParent(squads[i % 2].Transform);
            // Heights are multiples of an eighth, which floats hold exactly, and so are all later
            // moves. Each order is therefore a whole multiple of 125, and no check depends on
            // rounding.
            root.Transform.Position = new Vector3(i, rng.Next(-40, 40) * 0.125f, 0);
            units.Add((root, group, part, root.AddComponent<SortLayer>()));
        }
        for (var frame = 0; frame < 200; frame++)
        {
            foreach (var (root, group, part, sort) in units)
            {
                // Only 7 of the 30 values change anything, so a unit usually stands still for
                // several frames. Case 6 moves it sideways, which must leave its order as it was.
                switch (rng.Next(30))
                {
                    case 0: root.Transform.Position += new Vector3(0, rng.Next(-4, 5) * 0.125f, 0); break;
                    case 1: part.SortingOrder = rng.Next(100); break;
                    case 2: part.SortingLayerName = "Default"; break;
                    case 3: group.SortingLayerName = rng.Next(2) == 0 ? "Units" : "Effects"; break;
                    case 4: sort.isSort = !sort.isSort; break;
                    case 5: root.SetActive(!root.ActiveSelf); break;
                    case 6: root.Transform.Position += new Vector3(0.5f, 0, 0); break;
                }
            }
            // Moving a squad changes the world height of its units without writing to their own
            // transforms, so a sorter has to notice movement that comes from a parent.
            if (rng.Next(8) == 0) squads[rng.Next(2)].Transform.Position += new Vector3(0, rng.Next(-4, 5) * 0.25f, 0);
            Host.Frame(1f / 60f);
            foreach (var (root, group, part, sort) in units)
            {
                // A unit that is switched off or inactive may hold outdated values and is left
                // out. Changes are made before the frame, so a unit switched back on must already
                // be right at the end of that frame.
                if (!sort.isSort || !root.ActiveInHierarchy) continue;
                var order = SortLayer.OrderFor(root.Transform.Position.Y);
                Assert.Equal(order, group.SortingOrder);
                Assert.Equal(order, part.SortingOrder);
                Assert.Equal(group.SortingLayerName, part.SortingLayerName);
            }
        }
    }

    // A unit whose root renders on the "Units" layer, with one rendered part below it.
    private static (SceneObject Root, TestRenderer Group, TestRenderer Part) UnitWithPart()
    {
        var root = new SceneObject("unit");
        var group = root.AddComponent<TestRenderer>();
        group.SortingLayerName = "Units";
        var part = new SceneObject("part");
        part.Transform.SetParent(root.Transform);
        return (root, group, part.AddComponent<TestRenderer>());
    }

    [Fact]
    public void Cheat_markers_show_only_in_cheat_mode_and_follow_the_cheat_message()
    {
        var target = new SceneObject("debug_button");
        var marker = Templates.Instantiate(new Template("marker", () =>
        {
            var o = new SceneObject("marker");
            // The target is listed only after the component has been added, yet it is inactive
            // once the template is instantiated. The component must therefore apply the cheat mode
            // after the factory has finished.
            o.AddComponent<CheatObject>().targets.Add(target);
            return o;
        }));

        Assert.False(marker.ActiveSelf);
        Assert.False(target.ActiveSelf);

        // The debug panel's switch: the flag flips and the cheat message goes out on the bus.
        global::Player.PlayerService.ChangeCheatStatus();

        // The marker was inactive when the message went out, so its subscription has to survive
        // its own deactivation.
        Assert.True(marker.ActiveSelf);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void Scrolling_content_that_fits_its_view_moves_nothing()
    {
        // Content as large as its view leaves no distance to scroll, which would be a division by
        // zero, and smaller content would give a negative distance. With 500 in a view of 300, 200
        // is hidden, and a move of 50 is 50 / 200 = 0.25.
        Assert.Equal(0f, UtilityGame.NormalizeScrollDistance(300f, 300f, 50f));
        Assert.Equal(0f, UtilityGame.NormalizeScrollDistance(200f, 300f, 50f));
        Assert.Equal(0.25f, UtilityGame.NormalizeScrollDistance(500f, 300f, 50f));
        // Least and greatest values are taken per axis, so they come from different points: -2
        // from the third, -1 and 3 from the second, 5 from the fourth. The view stands at the
        // origin and leaves the coordinates unchanged.
        var box = UtilityGame.TransformBoundsTo([new(1, 2, 0), new(3, -1, 0), new(-2, 0, 0), new(0, 5, 0)], new SceneObject("view").Transform);
        Assert.Equal(new Vector3(-2, -1, 0), box.Min);
        Assert.Equal(new Vector3(3, 5, 0), box.Max);
    }
}
