/*
 * Registers the game's art, checks that the atlas of each tag loads and, when ART_DUMP names a
 * folder, saves pictures of it for review. The test registers first, then walks the tags page by
 * page, and ends with three composed previews. The preview methods take no registry: they fetch
 * atlases through GameArt.Get, draw on a Painter of their own and return its image for the test to
 * save. Crop serves the mock screen by cutting single sprites out of their shared page.
 */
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
        // The stopwatch covers the registration alone, so timing.txt leaves out loading the
        // atlases and writing the PNGs.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        GameArt.RegisterAll(resources);
        watch.Stop();
        var dir = Environment.GetEnvironmentVariable("ART_DUMP");
        foreach (var tag in GameArt.Tags)
        {
            var atlas = resources.Load<SpriteAtlas>(ArtNames.ResourcePath(tag));
            Assert.NotNull(atlas);
            // Skips only the writing, so the load check above still covers each tag in a run
            // without a folder.
            if (string.IsNullOrEmpty(dir)) continue;
            // Sprites share pages and an atlas may have several pages, so Distinct writes each
            // page once instead of once per sprite.
            var textures = atlas.Names.Select(n => atlas.GetSprite(n)!.Texture).Distinct();
            foreach (var texture in textures)
            {
                // Shown on the game's navy so light art can be judged too.
                var shown = new Painter(texture.Width, texture.Height);
                if (tag != ArtNames.BackgroundAtlas) shown.Clear(Palette.Navy);
                shown.DrawImage(texture.Image, System.Numerics.Vector2.Zero);
                // A '/' would be read as a subfolder, so a texture named a/b#1 is saved as
                // a_b_1.png directly inside the folder.
                PngCodec.Save(shown.ToImage(), Path.Combine(dir, texture.Name.Replace('/', '_').Replace('#', '_') + ".png"));
            }
        }
        if (!string.IsNullOrEmpty(dir)) File.WriteAllText(Path.Combine(dir, "timing.txt"), $"{watch.ElapsedMilliseconds} ms");
        if (!string.IsNullOrEmpty(dir)) PngCodec.Save(UnitSheet(), Path.Combine(dir, "preview_units.png"));
        if (!string.IsNullOrEmpty(dir)) PngCodec.Save(MockScreen(), Path.Combine(dir, "preview_screen.png"));
        if (!string.IsNullOrEmpty(dir)) PngCodec.Save(CloseUp(), Path.Combine(dir, "preview_closeup.png"));
    }

    // A rough 540x960 battle screen: the field, slots, small units, a few widgets at native size.
    private static RgbaImage MockScreen()
    {
        var p = new Painter(540, 960);
        p.DrawImage(Crop(GameArt.Get(ArtNames.BackgroundAtlas).GetSprite("battlefield")!), System.Numerics.Vector2.Zero);
        var ui = GameArt.Get(ArtNames.UiAtlas);
        // Rows 0 and 1 are opened slots, row 4 is locked in columns 3 and 4, and the rest are
        // empty. Slots step by 92 across and 76 down, so r = 4, c = 3 lands at (316, 844).
        for (var r = 0; r < 5; r++)
            for (var c = 0; c < 5; c++)
                p.DrawImage(Crop(ui.GetSprite(r < 2 ? "slot_opened" : r == 4 && c > 2 ? "slot_locked" : "slot_empty")!), new System.Numerics.Vector2(40 + c * 92, 540 + r * 76), 0.8f);
        var ids = new[] { 1, 2, 3, 4, 5, 6 };
        // Five units fill a row and then wrap: i = 5 gives column 0, row 1, so the sixth ally
        // stands at (78, 676). The steps of 92 and 76 match the slot grid above; change both
        // together or the units drift off their slots.
        for (var i = 0; i < ids.Length; i++)
        {
            var atlas = GameArt.Get(ArtNames.UnitAtlas(ids[i]));
            UnitArt.Compose(p, atlas, ids[i], i % 2 == 0 ? "ally" : "ally2", new System.Numerics.Vector2(78 + (i % 5) * 92, 600 + (i / 5) * 76), 0.45f);
            UnitArt.Compose(p, GameArt.Get(ArtNames.UnitAtlas(ids[i])), ids[i], i % 2 == 0 ? "enemy" : "enemy2", new System.Numerics.Vector2(78 + (i % 5) * 92, 200 + (i / 5) * 76), 0.3f);
        }
        UnitArt.Compose(p, GameArt.Get(ArtNames.UnitAtlas(10)), 10, "enemy", new System.Numerics.Vector2(270, 420), 0.3f);
        p.DrawImage(Crop(ui.GetSprite("button_green")!), new System.Numerics.Vector2(206, 880));
        p.DrawImage(Crop(ui.GetSprite("button_orange")!), new System.Numerics.Vector2(60, 880));
        p.DrawImage(Crop(ui.GetSprite("button_blue_disabled")!), new System.Numerics.Vector2(352, 880));
        p.DrawImage(Crop(GameArt.Get(ArtNames.MoneyAtlas).GetSprite("gold")!), new System.Numerics.Vector2(10, 10), 0.5f);
        p.DrawImage(Crop(GameArt.Get(ArtNames.MoneyAtlas).GetSprite("gem")!), new System.Numerics.Vector2(150, 10), 0.5f);
        p.DrawImage(Crop(ui.GetSprite("button_close")!), new System.Numerics.Vector2(470, 10), 0.8f);
        p.DrawImage(Crop(ui.GetSprite("gear")!), new System.Numerics.Vector2(400, 10), 0.7f);
        p.DrawImage(Crop(GameArt.Get(ArtNames.CharacterAtlas).GetSprite("1")!), new System.Numerics.Vector2(10, 80), 0.6f);
        p.DrawImage(Crop(GameArt.Get(ArtNames.CharacterAtlas).GetSprite("5")!), new System.Numerics.Vector2(96, 80), 0.6f);
        p.DrawImage(Crop(ui.GetSprite("tutorial_hand")!), new System.Numerics.Vector2(250, 620), 0.8f);
        return p.ToImage();
    }

    // Three heroes at twice their size, to check faces and outlines.
    private static RgbaImage CloseUp()
    {
        var p = new Painter(900, 340);
        p.Clear(Palette.Grass);
        var ids = new[] { 1, 6, 2, 4 };
        for (var i = 0; i < ids.Length; i++)
            UnitArt.Compose(p, GameArt.Get(ArtNames.UnitAtlas(ids[i])), ids[i], i % 2 == 0 ? "ally" : "enemy2", new System.Numerics.Vector2(110 + i * 225, 330), 2f);
        return p.ToImage();
    }

    /// <summary>
    /// Copies a sprite's region into an image of its own, because DrawImage is handed a whole image
    /// and the full page would bring the neighbouring sprites along. The casts drop fractions, so
    /// the region must lie on whole pixels to be copied exactly.
    /// </summary>
    private static RgbaImage Crop(Sprite sprite)
    {
        var src = sprite.Texture.Image;
        var r = sprite.Region;
        var image = new RgbaImage((int)r.Width, (int)r.Height);
        // Goes row by row because a region's rows are not adjacent in the page. Offsets are in
        // bytes, four per pixel: in a page 256 wide, a region at (10, 20) starts at (20 * 256 +
        // 10) * 4 = 20520.
        for (var y = 0; y < image.Height; y++)
            Buffer.BlockCopy(src.Pixels, (((int)r.Y + y) * src.Width + (int)r.X) * 4, image.Pixels, y * image.Width * 4, image.Width * 4);
        return image;
    }

    // Every puppet at rest in all four skins, on grass, at native size and at half size.
    private static RgbaImage UnitSheet()
    {
        var ids = ArtNames.CharacterIds;
        // Four columns of 150 for the large figures and four of 75 for the small ones make 900
        // across; each id gets a row 170 high.
        var p = new Painter(4 * 150 + 4 * 75, ids.Count * 170);
        p.Clear(Palette.Grass);
        for (var row = 0; row < ids.Count; row++)
        {
            var id = ids[row];
            var atlas = GameArt.Get(ArtNames.UnitAtlas(id));
            // These two rigs are about twice as tall as the others, so they are scaled down to
            // suit the same row height.
            var big = id is 10 or ArtNames.GoldBossId ? 0.55f : 1f;
            for (var i = 0; i < 4; i++)
            {
                UnitArt.Compose(p, atlas, id, ArtNames.Skins[i], new System.Numerics.Vector2(75 + i * 150, row * 170 + 165), big);
                // The small block starts at x = 600, where the four wide columns end; 37 is half
                // of a 75 column, rounded down.
                UnitArt.Compose(p, atlas, id, ArtNames.Skins[i], new System.Numerics.Vector2(600 + 37 + i * 75, row * 170 + 165), big * 0.5f);
            }
        }
        return p.ToImage();
    }
}
