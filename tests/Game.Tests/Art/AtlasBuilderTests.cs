/*
 * Checks that AtlasBuilder packs images into pages without losing pixels or metadata, uses the
 * room on a page well, and refuses bad input. Each packing test adds named images, calls Build
 * once and then inspects the sprites through the atlas names. AssertNoOverlap holds the spacing
 * rule for both packing tests and is internal so that GameArtTests can apply it to the real
 * atlases.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game.Tests.Art;

public sealed class AtlasBuilderTests
{
    [Fact]
    public void Packed_sprites_keep_their_pixels_pivot_and_borders_and_never_overlap()
    {
        // The fixed seed gives the same sizes and pixels on each run, so a failure can be
        // repeated.
        var random = new Random(7);
        var builder = new AtlasBuilder("test", padding: 2, maxTextureSize: 256);
        var sources = new Dictionary<string, RgbaImage>();
        for (var i = 0; i < 60; i++)
        {
            // Sides run from 4 to 69, as the upper bound is exclusive. Even a 4 by 4 image is no
            // smaller than the border sums used below, 1 + 3 across and 2 + 1 down.
            var image = new RgbaImage(random.Next(4, 70), random.Next(4, 70));
            for (var p = 0; p < image.Pixels.Length; p++) image.Pixels[p] = (byte)random.Next(256);
            sources[$"s{i}"] = image;
            builder.Add($"s{i}", image, new Vector2(0.25f, 0.75f), new Vector4(1, 2, 3, 1), 64f);
        }

        var atlas = builder.Build();

        Assert.Equal(60, atlas.SpriteCount);
        var sprites = atlas.Names.Select(n => atlas.GetSprite(n)!).ToList();
        // With sides averaging about 36, sixty images need roughly 80,000 pixels, while one 256
        // page has 65,536.
        Assert.True(sprites.Select(s => s.Texture).Distinct().Count() > 1, "60 sprites should spill past one 256 texture");
        foreach (var s in sprites)
        {
            var src = sources[s.Name];
            Assert.Equal(new Vector2(0.25f, 0.75f), s.Pivot);
            Assert.Equal(new Vector4(1, 2, 3, 1), s.Border);
            Assert.Equal(64f, s.PixelsPerUnit);
            Assert.Equal(new Vector2(src.Width, src.Height), s.Size);
            Assert.True(s.Region.XMax <= s.Texture.Width && s.Region.YMax <= s.Texture.Height);
            // XMax and YMax lie just past the region, hence the minus 1. Comparing two opposite
            // corners exposes a shifted, flipped or cropped copy.
            Assert.Equal(src.GetPixel(src.Width - 1, src.Height - 1), s.Texture.Image.GetPixel((int)s.Region.XMax - 1, (int)s.Region.YMax - 1));
            Assert.Equal(src.GetPixel(0, 0), s.Texture.Image.GetPixel((int)s.Region.X, (int)s.Region.Y));
        }
        AssertNoOverlap(sprites, padding: 2);
    }

    [Fact]
    public void Small_pictures_fill_the_room_beside_a_tall_one_instead_of_starting_a_new_page()
    {
        // Rows as tall as their tallest picture would leave six of the small ones for a second page.
        var builder = new AtlasBuilder("test", padding: 2, maxTextureSize: 256);
        // Beside the tall image there is room for two columns of four: 120 + 60 + 60 plus gaps
        // fits in 256 across, and 4 * 60 plus gaps fits in 256 down.
        builder.Add("tall", new RgbaImage(120, 240));
        for (var i = 0; i < 8; i++) builder.Add($"small{i}", new RgbaImage(60, 60));

        var atlas = builder.Build();

        var sprites = atlas.Names.Select(n => atlas.GetSprite(n)!).ToList();
        Assert.Single(sprites.Select(s => s.Texture).Distinct());
        Assert.Equal((256, 256), (sprites[0].Texture.Width, sprites[0].Texture.Height));
        AssertNoOverlap(sprites, padding: 2);
    }

    [Fact]
    public void Borders_larger_than_the_image_and_repeated_names_are_refused()
    {
        var builder = new AtlasBuilder("test");
        builder.Add("a", new RgbaImage(10, 10));
        Assert.Throws<InvalidOperationException>(() => builder.Add("a", new RgbaImage(10, 10)));
        // The name is new, so only the border can be at fault: 6 + 6 = 12 exceeds the width of 10.
        Assert.Throws<ArgumentException>(() => builder.Add("b", new RgbaImage(10, 10), border: new Vector4(6, 0, 6, 0)));
    }

    /// <summary>
    /// Requires a gap of at least padding between sprites on the same texture; regions on different
    /// textures may share coordinates, hence the grouping. Growing one of the pair is enough: with
    /// padding 2, a sprite ending at x = 10 grows to 12, so a neighbour starting at 11 fails. Two
    /// sprites with the same region fail too, so callers must first drop shared pictures.
    /// </summary>
    internal static void AssertNoOverlap(IEnumerable<Sprite> sprites, int padding)
    {
        foreach (var group in sprites.GroupBy(s => s.Texture))
        {
            var list = group.ToList();
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var a = list[i].Region;
                    var b = list[j].Region;
                    var grown = new Rect(a.X - padding, a.Y - padding, a.Width + padding * 2, a.Height + padding * 2);
                    Assert.False(grown.Overlaps(b), $"'{list[i].Name}' {a} and '{list[j].Name}' {b} overlap in {group.Key.Name}");
                }
        }
    }
}
