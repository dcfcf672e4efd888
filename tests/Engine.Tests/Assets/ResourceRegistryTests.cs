/*
 * Checks how the host's resource registry stores assets under string paths and hands them back:
 * typed loads, factories that build on demand, unloading, loads that finish on a later frame,
 * copies and templates. xUnit makes a new instance of the class for each test, so the host and its
 * registry start afresh. The static Resources calls reach the same registry as the Registry
 * property, and the tests mix the two. Frames run only when a test asks for them, which lets the
 * asynchronous tests look at a task before and after a frame.
 */
using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Assets;

public sealed class ResourceRegistryTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    public ResourceRegistryTests() => Log.ConsoleEnabled = false;

    public void Dispose() => _host.Dispose();

    private ResourceRegistry Registry => _host.Resources;

    /// <summary>
    /// Holds a list and a dictionary with a tuple key, two mutable containers that a shallow copy
    /// would share with the original.
    /// </summary>
    public sealed class ShopTable : IDataAsset
    {
        public List<int> Prices { get; set; } = new();
        public Dictionary<(int, int), string> Cells { get; set; } = new();
    }

    /// <summary>
    /// Copies itself into a new Clip of the same name, so original and copy differ by reference
    /// only.
    /// </summary>
    public sealed class Clip(string name) : ICloneableAsset
    {
        public string Name { get; } = name;
        public object CloneAsset() => new Clip(Name);
    }

    [Fact]
    public void A_typed_load_gives_null_for_a_missing_path_or_another_kind_of_asset()
    {
        Registry.Register("Config/Shop.ShopConfigData", new ShopTable());

        Assert.NotNull(Registry.Load<ShopTable>("Config/Shop.ShopConfigData"));
        // The path exists but holds a ShopTable, so the mismatch gives null and no cast exception.
        Assert.Null(Registry.Load<Template>("Config/Shop.ShopConfigData"));
        Assert.Null(Registry.Load<ShopTable>("Config/Missing"));
        Assert.Null(Registry.Load<ShopTable>(null!));
    }

    [Fact]
    public void A_factory_runs_on_the_first_load_only_and_a_failing_one_is_retried()
    {
        var built = 0;
        var fail = true;
        Registry.Register("spriteatlas-icon_money", () =>
        {
            built++;
            if (fail) throw new InvalidOperationException("not yet");
            return new ShopTable();
        });
        Assert.True(Registry.Contains("spriteatlas-icon_money"));
        // Contains is already true here although the factory has not run.
        Assert.Equal(0, built);

        // The factory throws during this load, and the caller sees null, not the exception. The
        // run still counts, because built is raised before the throw.
        Assert.Null(Registry.Load<ShopTable>("spriteatlas-icon_money"));
        fail = false;
        var first = Registry.Load<ShopTable>("spriteatlas-icon_money");
        var second = Registry.Load<ShopTable>("spriteatlas-icon_money");

        Assert.NotNull(first);
        Assert.Same(first, second);
        // One failed run and one good one; the second successful load reuses the object the first
        // one stored.
        Assert.Equal(2, built);
    }

    [Fact]
    public void An_unloaded_path_is_gone()
    {
        Registry.Register("sound_click", new Clip("sound_click"));

        Assert.True(Registry.Unload("sound_click"));

        Assert.False(Registry.Contains("sound_click"));
        Assert.Null(Registry.Load<Clip>("sound_click"));
        // Unload reports whether there was something to remove, so the second call gives false.
        Assert.False(Registry.Unload("sound_click"));
    }

    [Fact]
    public async Task An_asynchronous_load_completes_on_a_later_frame_never_inside_the_call()
    {
        var table = new ShopTable();
        Registry.Register("Config/Shop", table);
        var progress = new List<float>();

        var task = Registry.LoadAsync<ShopTable>("Config/Shop", progress.Add);
        var missing = Resources.LoadAsync<ShopTable>("Config/Missing");

        Assert.False(task.IsCompleted);
        Assert.False(missing.IsCompleted);
        // Progress reports 0 inside the call itself; the 1 arrives with completion, in the next
        // frame.
        Assert.Equal(new[] { 0f }, progress);

        _host.Frame(1f / 60f);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Same(table, await task);
        Assert.Null(await missing);
        Assert.Equal(new[] { 0f, 1f }, progress);
    }

    [Fact]
    public void An_asynchronous_load_started_inside_a_frame_completes_on_the_next_one()
    {
        Registry.Register("Config/Shop", new ShopTable());
        // Stays -1 if the load never completes, which no frame count can match.
        var completedAt = -1;
        async Task Run()
        {
            await FrameTask.NextFrame();
            await Resources.LoadAsync<ShopTable>("Config/Shop");
            completedAt = Time.FrameCount;
        }

        Run().Forget();
        // NextFrame resumes in frame 1 and the load started there completes in frame 2. Running 4
        // frames lets a late completion show up as a wrong number.
        _host.RunFrames(4);

        Assert.Equal(2, completedAt);
    }

    [Fact]
    public void Each_copy_of_a_data_asset_is_fresh_and_shares_nothing_with_the_original()
    {
        var table = new ShopTable { Prices = { 10, 20 }, Cells = { [(1, 1)] = "gold" } };
        Registry.Register("Config/Shop", table);

        var a = Registry.LoadCopy<ShopTable>("Config/Shop")!;
        var b = Registry.LoadCopy<ShopTable>("Config/Shop")!;
        // Only a is changed, after both copies exist, so a container shared with the original or
        // with b would show the extra entries.
        a.Prices.Add(30);
        a.Cells[(2, 2)] = "gem";

        Assert.NotSame(a, b);
        Assert.Equal(new[] { 10, 20 }, table.Prices);
        Assert.Equal(new[] { 10, 20 }, b.Prices);
        Assert.Equal("gold", b.Cells[(1, 1)]);
        Assert.Single(table.Cells);
    }

    [Fact]
    public void A_cloneable_asset_copies_itself_and_a_plain_one_cannot_be_copied()
    {
        var clip = new Clip("sound_coin");
        Registry.Register("sound_coin", clip);
        // A bare object is neither a data asset nor cloneable, so copying it throws, whereas a
        // missing path merely gives null.
        Registry.Register("plain", new object());

        var copy = Registry.LoadCopy<Clip>("sound_coin");

        Assert.NotSame(clip, copy);
        Assert.Equal("sound_coin", copy!.Name);
        Assert.Null(Registry.LoadCopy<Clip>("missing"));
        Assert.Throws<InvalidOperationException>(() => Registry.LoadCopy<object>("plain"));
    }

    [Fact]
    public void A_template_registered_by_path_is_named_after_its_last_segment()
    {
        Resources.Register("unused", new object());
        Registry.RegisterTemplate("Prefabs/hit_impact_effect", () => new SceneObject("fx"));

        var template = Resources.Load<Template>("Prefabs/hit_impact_effect")!;
        var made = Templates.Instantiate(template);

        // The last path segment replaces the built object's own name, "fx", and instantiating adds
        // "(Clone)".
        Assert.Equal("hit_impact_effect(Clone)", made.Name);
        Assert.True(_host.Resources.Contains("unused"));
    }
}
