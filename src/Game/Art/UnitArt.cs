/*
 * Defines the unit puppets and turns their parts into sprites, animation rigs and still pictures.
 * Parts is the common source: BuildAtlas draws its list once per skin, Rig converts the same list
 * to world units, and Compose reassembles it at rest from a finished atlas. Sprites are keyed
 * "skin/part", so BuildAtlas and Compose must keep using the same key form. Part positions are in
 * pixels with y upwards, while canvases count y downwards, which is why y is flipped in several
 * places.
 */
using System.Numerics;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.HumanoidArt;

namespace MergeBattle.Game.Art;

/// <summary>
/// The unit puppets: which parts each character has, and their drawing for every skin into a
/// "unit_&lt;id&gt;" atlas. A size-1 unit stands about 1.2 world units tall.
/// </summary>
internal static class UnitArt
{
    /// <summary>Pixels per world unit of every puppet sprite.</summary>
    public const float PixelsPerUnit = 112f;

    /// <summary>
    /// This asks the id list in ArtNames, while Parts has its own switch. An id present in the list
    /// but without a case there passes this check and then makes Parts throw, so extend both
    /// together.
    /// </summary>
    public static bool HasPuppet(int characterId) => ArtNames.CharacterIds.Contains(characterId);

    public static IReadOnlyList<PartSpec> Parts(int characterId) => characterId switch
    {
        1 => HumanoidArt.Parts(new Look(1f, Gear.Helmet, Torso.Tunic, Weapon.Sword)),
        2 => HumanoidArt.Parts(new Look(1f, Gear.Hood, Torso.Ranger, Weapon.Bow, Quiver: true)),
        // The Giant: the biggest of the player's units, bare-headed, swinging a club.
        3 => HumanoidArt.Parts(new Look(1.22f, Gear.Headband, Torso.Brute, Weapon.Club, HeadScale: 0.85f, BodyWidth: 1.4f)),
        4 => HumanoidArt.Parts(new Look(1.05f, Gear.KnightHelm, Torso.Plate, Weapon.Mace, Shield: true, BodyWidth: 1.15f)),
        5 => DogArt.Parts(),
        6 => HumanoidArt.Parts(new Look(1f, Gear.Cap, Torso.Jacket, Weapon.Rifle)),
        10 => HumanoidArt.Parts(new Look(1.9f, Gear.Horns, Torso.Brute, Weapon.Axe, HeadScale: 0.8f, BodyWidth: 1.35f)),
        ArtNames.GoldBossId => HumanoidArt.Parts(new Look(1.75f, Gear.Crown, Torso.Belly, Weapon.Scepter, HeadScale: 0.85f, BodyWidth: 1.25f, Metal: true)),
        _ => throw new ArgumentOutOfRangeException(nameof(characterId), characterId, "No puppet is drawn for this character."),
    };

    public static Sheet BuildAtlas(int characterId)
    {
        var parts = Parts(characterId);
        var atlas = new Sheet(ArtNames.UnitAtlas(characterId));
        foreach (var skin in ArtNames.Skins)
        {
            var colours = UnitSkin.For(characterId, skin);
            foreach (var part in parts)
            {
                // Converts a pivot in canvas pixels, measured from the top left, to a fraction
                // measured from the bottom left. For a 40 x 80 part with its pivot at (20, 20)
                // this gives (0.5, 0.75).
                var pivot = new Vector2(part.PivotPx.X / part.Width, 1f - part.PivotPx.Y / part.Height);
                atlas.Add($"{skin}/{part.Name}", new Drawn(part.Width, part.Height, p => part.Draw(p, part.PivotPx, colours)), pivot, default, PixelsPerUnit);
            }
        }
        return atlas;
    }

    /// <summary>
    /// Part names carry no skin prefix here, so the rig itself is not tied to one skin. Offsets are
    /// divided by the same scale the sprites are registered with: a rest position of 56 px becomes
    /// 0.5 units.
    /// </summary>
    public static PuppetRig Rig(int characterId, SpriteAtlas atlas) => new()
    {
        Atlas = atlas,
        Parts = Parts(characterId).Select(p => new PuppetPart
        {
            Name = p.Name,
            Role = p.Role,
            Offset = p.RestPx / PixelsPerUnit,
            Order = p.Order,
        }).ToList(),
    };

    /// <summary>Paints the whole puppet at rest into a canvas, feet at <paramref name="feet"/>, scaled.</summary>
    public static void Compose(Painter target, SpriteAtlas atlas, int characterId, string skin, Vector2 feet, float scale)
    {
        // Parts with a lower Order are painted first, so higher ones cover them.
        foreach (var part in Parts(characterId).OrderBy(p => p.Order))
        {
            var sprite = atlas.GetSprite($"{skin}/{part.Name}");
            // A part without a sprite for this skin is left out and the rest of the figure is
            // still painted.
            if (sprite is null) continue;
            var image = Crop(sprite);
            var pivotPx = new Vector2(sprite.Pivot.X * image.Width, (1 - sprite.Pivot.Y) * image.Height);
            // Finds the image's top left corner so that its pivot lands on the part's rest
            // position. With feet (100, 200), scale 0.5, rest (10, 60) and pivot (20, 30), x is
            // 100 + 5 - 10 = 95 and y is 200 - 30 - 15 = 155.
            var at = feet + new Vector2(part.RestPx.X, -part.RestPx.Y) * scale - pivotPx * scale;
            target.DrawImage(image, at, scale);
        }
    }

    /// <summary>
    /// Copies the sprite's region out of the shared page row by row, since neighbouring rows of a
    /// region are a full page width apart. At 4 bytes per pixel, a region at (10, 3) on a 256 px
    /// wide page starts at byte (3 x 256 + 10) x 4 = 3112. The region has to lie inside the page.
    /// </summary>
    private static RgbaImage Crop(Sprite sprite)
    {
        var src = sprite.Texture.Image;
        var r = sprite.Region;
        var image = new RgbaImage((int)r.Width, (int)r.Height);
        for (var y = 0; y < image.Height; y++)
            Buffer.BlockCopy(src.Pixels, (((int)r.Y + y) * src.Width + (int)r.X) * 4, image.Pixels, y * image.Width * 4, image.Width * 4);
        return image;
    }
}
