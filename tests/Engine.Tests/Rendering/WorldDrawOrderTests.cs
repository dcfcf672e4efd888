using System.Numerics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Tests.Rendering;

[Collection(ProcessWideState.Name)]
public sealed class WorldDrawOrderTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new(540, 960);
    private readonly EngineHost _host;
    private readonly Texture _texture = new("parts", new RgbaImage(4, 4));

    public WorldDrawOrderTests()
    {
        _host = new EngineHost(_platform, new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        new SceneObject("camera").AddComponent<Camera2D>();
    }

    public void Dispose()
    {
        SortingLayers.Set(new[] { "Default" });
        _host.Dispose();
    }

    private SpriteRenderer Sprite(string name, string layer = "Default", int order = 0)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        // The tint's red channel names the renderer in the draw list.
        r.Color = new Color(int.Parse(name) / 10f, 0, 0, 1);
        r.Sprite = new Sprite(name, _texture, new Rect(0, 0, 4, 4));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private string Drawn()
    {
        _host.Frame(1f / 60f);
        return string.Join(",", _platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).Select(c => MathF.Round(c.Tint.R * 10).ToString()));
    }

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_enable_order_and_follow_later_changes()
    {
        SortingLayers.Set(new[] { "Background", "Default", "Units" });
        var one = Sprite("1", "Units");
        var two = Sprite("2", "Background", order: 5);
        var three = Sprite("3", order: 2);
        var four = Sprite("4", order: 2);
        var five = Sprite("5", "NoSuchLayer", order: 1); // draws with Default
        Assert.Equal("2,5,3,4,1", Drawn());

        one.SortingLayerName = "Background";
        three.SortingOrder = 3;
        Assert.Equal("1,2,5,4,3", Drawn());

        // Equals draw in enable order, so re-enabling puts a renderer after its equals.
        three.SortingOrder = 2;
        Assert.Equal("1,2,5,3,4", Drawn());
        three.Enabled = false;
        three.Enabled = true;
        Assert.Equal("1,2,5,4,3", Drawn());

        // A new layer list reorders everything.
        SortingLayers.Set(new[] { "Units", "Default", "Background" });
        Assert.Equal("5,4,3,1,2", Drawn());
        two.SortingOrder = -1;
        Assert.Equal("5,4,3,2,1", Drawn());
        Assert.Equal("5,4,3,2,1", Drawn());
        one.SortingOrder = -2;
        Assert.Equal("5,4,3,1,2", Drawn());
    }

    [Fact]
    public void Renderers_switched_off_and_on_in_crowds_between_draws_keep_the_draw_order_and_the_count()
    {
        var kept = new[] { Sprite("3", order: 3), Sprite("1", order: 1), Sprite("2", order: 2) };
        var crowd = new List<SpriteRenderer>();
        for (var i = 0; i < 150; i++)
        {
            var r = new SceneObject("crowd").AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite("crowd", _texture, new Rect(0, 0, 4, 4));
            r.SortingOrder = 100;
            crowd.Add(r);
        }
        // Many leave without a draw in between, then newcomers arrive (the holes close on the way).
        foreach (var r in crowd) r.SceneObject.SetActive(false);
        kept[1].Enabled = false;
        Sprite("4", order: 0);
        Sprite("5", order: 2);
        kept[1].Enabled = true;

        Assert.Equal(5, _host.World.Count);
        Assert.Equal("4,1,2,5,3", Drawn());
        crowd[7].SceneObject.SetActive(true);
        Assert.Equal(6, _host.World.Count);
        Assert.Equal("4,1,2,5,3,10", Drawn());
    }

    [Fact]
    public void A_renderer_taking_the_place_of_one_switched_off_still_draws_after_its_equals_enabled_before_it()
    {
        var one = Sprite("1");
        var two = Sprite("2");
        Sprite("3");
        Assert.Equal("1,2,3", Drawn());

        // Both switch on again into the places the first two left, without a draw in between.
        one.Enabled = false;
        one.Enabled = true;
        two.Enabled = false;
        Sprite("4");

        Assert.Equal(3, _host.World.Count);
        Assert.Equal("3,1,4", Drawn());
    }

    [Fact]
    public void Renderers_following_a_shared_order_draw_where_it_moves_until_one_is_set_apart()
    {
        var shared = new SharedSortingOrder { Value = 5 };
        var watch = new RenderOrderWatch();
        var one = Sprite("1", order: 1);
        var two = Sprite("2", order: 9);
        var three = Sprite("3", order: 3);
        one.OrderWatch = watch;
        one.FollowOrder(shared);
        three.FollowOrder(shared);
        Assert.Equal("1,3,2", Drawn());
        Assert.Equal(1, watch.Changes);

        // Moving the shared order moves every follower, and is no change of the renderer itself.
        shared.Value = 10;
        Assert.Equal(10, one.SortingOrder);
        Assert.Equal("2,1,3", Drawn());
        Assert.Equal(1, watch.Changes);

        // A set to the value it already shows keeps it following; another value sets it apart.
        one.SortingOrder = 10;
        Assert.Same(shared, one.SharedOrder);
        one.SortingOrder = 0;
        shared.Value = 20;
        Assert.Null(one.SharedOrder);
        Assert.Equal(2, watch.Changes);
        Assert.Equal("1,2,3", Drawn());

        // Leaving keeps the order last shown as the renderer's own.
        three.FollowOrder(null);
        shared.Value = -5;
        Assert.Equal(20, three.SortingOrder);
        Assert.Equal("1,2,3", Drawn());
    }
}
