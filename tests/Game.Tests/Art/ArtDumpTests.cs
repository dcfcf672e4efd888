using MergeBattle.Engine;
using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;

namespace MergeBattle.Game.Tests.Art;

public sealed class ArtDumpTests
{
    // Set ART_DUMP=<folder> to write every atlas texture as PNG for a look by eye.
    [Fact]
    public void Every_atlas_can_be_written_as_png_for_review()
    {
        Log.ConsoleEnabled = false;
        var resources = new ResourceRegistry();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        GameArt.RegisterAll(resources);
        watch.Stop();
        var dir = Environment.GetEnvironmentVariable("ART_DUMP");
        foreach (var tag in GameArt.Tags)
        {
            var atlas = resources.Load<SpriteAtlas>(ArtNames.ResourcePath(tag));
            Assert.NotNull(atlas);
            if (string.IsNullOrEmpty(dir)) continue;
            var textures = atlas.Names.Select(n => atlas.GetSprite(n)!.Texture).Distinct();
            foreach (var texture in textures)
                PngWriter.Save(texture.Image, Path.Combine(dir, texture.Name.Replace('/', '_').Replace('#', '_') + ".png"));
        }
        if (!string.IsNullOrEmpty(dir)) File.WriteAllText(Path.Combine(dir, "timing.txt"), $"{watch.ElapsedMilliseconds} ms");
        if (!string.IsNullOrEmpty(dir)) PngWriter.Save(UnitSheet(), Path.Combine(dir, "preview_units.png"));
    }

    // Every puppet at rest in all four skins, on grass, at native size and at half size.
    private static RgbaImage UnitSheet()
    {
        var ids = ArtNames.CharacterIds;
        var p = new Painter(4 * 150 + 4 * 75, ids.Count * 170);
        p.Clear(Palette.Grass);
        for (var row = 0; row < ids.Count; row++)
        {
            var id = ids[row];
            var atlas = GameArt.Get(ArtNames.UnitAtlas(id));
            var big = id is 10 or ArtNames.GoldBossId ? 0.55f : 1f;
            for (var i = 0; i < 4; i++)
            {
                UnitArt.Compose(p, atlas, id, ArtNames.Skins[i], new System.Numerics.Vector2(75 + i * 150, row * 170 + 165), big);
                UnitArt.Compose(p, atlas, id, ArtNames.Skins[i], new System.Numerics.Vector2(600 + 37 + i * 75, row * 170 + 165), big * 0.5f);
            }
        }
        return p.ToImage();
    }
}
