using System.Collections.Concurrent;
using MergeBattle.Engine;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Assets;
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
        // One flat list of paint jobs over every atlas keeps all cores busy (biggest first); the
        // portraits are painted from the puppets, so they come in a second round.
        PaintTogether(Tags.Where(t => t != ArtNames.CharacterAtlas));
        PaintTogether([ArtNames.CharacterAtlas]);
        foreach (var tag in Tags) resources.Register(ArtNames.ResourcePath(tag), Get(tag));
        SolidFill.Sprite = Get(ArtNames.UiAtlas).GetSprite(UiArt.SolidFillSprite);
        Log.Info($"Art drawn: {Tags.Count} atlases in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms.");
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
        var sheets = tags.Where(t => !Atlases.ContainsKey(t)).Select(Describe).ToList();
        var jobs = sheets.SelectMany(s => s.Jobs()).OrderByDescending(j => j.Cost).ToList();
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(jobs, loadBalance: true), j => j.Run());
        // Every picture of the round is painted: the canvases' buffers are not needed for packing.
        Painter.ReleaseBuffers();
        // One shared set of pages for every sheet of the round: a frame drawing sprites of
        // several atlases one after the other keeps to one texture.
        if (sheets.Count == 0) return;
        var packed = AtlasBuilder.BuildTogether(sheets.Select(s => s.ToBuilder()).ToList(), "art" + Interlocked.Increment(ref _rounds));
        foreach (var sheet in sheets) Atlases.TryAdd(sheet.Tag, new Lazy<SpriteAtlas>(packed[sheet.Tag]));
        // The separate pictures are packed now: give their memory back before the next burst
        // (start-up would otherwise hold every copy at once at its peak).
        sheets.Clear();
        packed = null;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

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
