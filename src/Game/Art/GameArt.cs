using System.Collections.Concurrent;
using MergeBattle.Engine;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game.Art;

/// <summary>
/// The game's own art, drawn by code at start-up. <see cref="RegisterAll"/> draws every atlas (in
/// parallel, once per process) and registers each as "spriteatlas-&lt;tag&gt;"; <see cref="Get"/> and
/// <see cref="CreateRig"/> draw a single atlas on first use when called before it.
/// </summary>
public static class GameArt
{
    private static readonly ConcurrentDictionary<string, Lazy<SpriteAtlas>> Atlases = new(StringComparer.Ordinal);
    private static int _rounds;

    /// <summary>Largest side of an art page: one every desktop GPU with OpenGL 3.3 takes.</summary>
    public const int PageSize = 4096;

    /// <summary>Every atlas tag this class draws.</summary>
    public static IReadOnlyList<string> Tags { get; } =
    [
        ArtNames.UiAtlas, ArtNames.MoneyAtlas, ArtNames.RarityAtlas, ArtNames.CharacterAtlas, ArtNames.CrownAtlas,
        ArtNames.ShopAtlas, ArtNames.TalentAtlas, ArtNames.EffectsAtlas, ArtNames.BackgroundAtlas,
        .. ArtNames.CharacterIds.Select(ArtNames.UnitAtlas),
    ];

    /// <summary>Draws every atlas and registers each under "spriteatlas-&lt;tag&gt;".</summary>
    public static void RegisterAll(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var started = DateTime.UtcNow;
        // The portraits are painted from the puppets, so they come in a second round.
        PaintTogether(Tags.Where(t => t != ArtNames.CharacterAtlas));
        PaintTogether([ArtNames.CharacterAtlas]);
        foreach (var tag in Tags) resources.Register(ArtNames.ResourcePath(tag), Get(tag));
        SolidFill.Sprite = Get(ArtNames.UiAtlas).GetSprite(UiArt.SolidFillSprite);
        var textures = Textures;
        Log.Info($"Art drawn: {Tags.Count} atlases in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms, on {textures.Count} textures "
            + $"({string.Join(", ", textures.OrderByDescending(t => (long)t.Width * t.Height).Select(t => $"{t.Width}x{t.Height}"))}).");
    }

    /// <summary>Every texture the atlases drawn so far sample: the shared pages and the separate pictures.</summary>
    public static IReadOnlyCollection<Texture> Textures
    {
        get
        {
            var textures = new HashSet<Texture>();
            foreach (var tag in Tags)
            {
                if (!Atlases.TryGetValue(tag, out var lazy) || !lazy.IsValueCreated) continue;
                var atlas = lazy.Value;
                foreach (var name in atlas.Names) textures.Add(atlas.GetSprite(name)!.Texture);
            }
            return textures;
        }
    }

    /// <summary>
    /// Puts every drawn texture on the GPU now, so pages that may drop their CPU copy do so
    /// before anything else is made, and gives that memory back to the system.
    /// </summary>
    public static void Upload(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        // Largest first, each dropped copy handed back before the next upload: the GPU copy and
        // the CPU copy of one page are alive together, never those of all pages.
        foreach (var texture in Textures.OrderByDescending(t => (long)t.Width * t.Height))
        {
            renderer.Prepare(texture);
            if (texture.Image.IsReleased) Collect();
        }
    }

    /// <summary>The atlas with this tag (drawn on first request); throws for a tag this class does not draw.</summary>
    public static SpriteAtlas Get(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (!Tags.Contains(tag)) throw new ArgumentException($"No art is drawn for the atlas tag '{tag}'.", nameof(tag));
        return Atlases.GetOrAdd(tag, t => new Lazy<SpriteAtlas>(() => Draw(t), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>
    /// The puppet of a character: its parts at rest (offsets in world units from the feet, drawing
    /// order) over the "unit_&lt;id&gt;" atlas, which holds "{skin}/{part}" for every skin.
    /// </summary>
    public static PuppetRig CreateRig(int characterId)
    {
        if (!UnitArt.HasPuppet(characterId))
            throw new ArgumentOutOfRangeException(nameof(characterId), characterId, "No puppet is drawn for this character.");
        return UnitArt.Rig(characterId, Get(ArtNames.UnitAtlas(characterId)));
    }

    private static void PaintTogether(IEnumerable<string> tags)
    {
        PaintRound(tags);
        // The round's separate pictures are packed now: give their memory back before the next
        // burst (start-up would otherwise hold every copy at once at its peak). The round ran in
        // a frame of its own, so nothing of it is still held here.
        Collect();
    }

    private static void PaintRound(IEnumerable<string> tags)
    {
        var sheets = tags.Where(t => !Atlases.ContainsKey(t)).Select(Describe).ToList();
        if (sheets.Count == 0) return;
        Paint(sheets);
        // Every picture of the round is painted: the canvases' buffers are not needed for packing,
        // and the pages are made in the memory they took.
        Painter.ReleaseBuffers();
        Collect();
        // One shared set of pages for every sheet of the round: a frame drawing sprites of
        // several atlases one after the other keeps to one texture.
        var packed = AtlasBuilder.BuildTogether(sheets.Select(s => s.ToBuilder()).ToList(), "art" + Interlocked.Increment(ref _rounds));
        foreach (var sheet in sheets) Atlases.TryAdd(sheet.Tag, new Lazy<SpriteAtlas>(packed[sheet.Tag]));
    }

    // One flat list of paint jobs over every sheet keeps all cores busy (biggest first).
    private static void Paint(List<Sheet> sheets)
    {
        var jobs = sheets.SelectMany(s => s.Jobs()).OrderByDescending(j => j.Cost).ToList();
        Parallel.ForEach(Partitioner.Create(jobs, loadBalance: true), j => j.Run());
    }

    // The pictures' pixels are pinned (never copied by a compacting collection), so handing the
    // freed memory back to the system costs little even while pages are alive.
    private static void Collect() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static SpriteAtlas Draw(string tag) => Describe(tag).Build();

    private static Sheet Describe(string tag)
    {
        switch (tag)
        {
            case ArtNames.UiAtlas: return UiArt.Build();
            case ArtNames.MoneyAtlas: return IconArt.BuildMoney();
            case ArtNames.RarityAtlas: return IconArt.BuildRarity();
            case ArtNames.CrownAtlas: return IconArt.BuildCrowns();
            case ArtNames.CharacterAtlas: return PortraitArt.Build(id => Get(ArtNames.UnitAtlas(id)));
            case ArtNames.ShopAtlas: return ShopArt.Build();
            case ArtNames.TalentAtlas: return TalentArt.Build();
            case ArtNames.EffectsAtlas: return EffectsArt.Build();
            case ArtNames.BackgroundAtlas: return BackgroundArt.Build();
        }
        foreach (var id in ArtNames.CharacterIds)
            if (tag == ArtNames.UnitAtlas(id)) return UnitArt.BuildAtlas(id);
        throw new ArgumentException($"No art is drawn for the atlas tag '{tag}'.", nameof(tag));
    }
}
