/*
 * Checks the finished game art: that needed names exist and are drawn, that stretchable sprites
 * have usable borders, that atlas sprites keep their distance, and that unit rigs are complete and
 * of plausible size. Some tests reach atlases through a ResourceRegistry, as a resource path
 * lookup, and others through GameArt.Get. Registered builds that registry on first use and keeps
 * it in a static field for later cases. HasInk looks at the pixels themselves, so a sprite that is
 * registered but blank is caught.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;

namespace MergeBattle.Game.Tests.Art;

public sealed class GameArtTests
{
    /// <summary>
    /// Spelled out here instead of read from ArtNames.ButtonColours, so a colour dropped from that
    /// list is still looked up. Each colour stands for three sprites: plain, _pressed and
    /// _disabled.
    /// </summary>
    private static readonly string[] Buttons = ["green", "blue", "orange", "red", "purple", "grey"];

    // The names the game's code and data ask the atlases for.
    public static TheoryData<string, string[]> RequiredSprites() => new()
    {
        { "icon_money", ["gold", "gem", "dungeon_key_gold", "dungeon_key_gem", "gold_reward", "gem_reward", "dungeon_key_gold_reward", "dungeon_key_gem_reward"] },
        { "icon_rarity_holder", ["none", "common", "rare", "epic", "legendary"] },
        { "icon_character", ["1", "2", "3", "4", "5", "6", "10", "gold_boss"] },
        { "icon_crown", ["none", "one", "two", "three", "four"] },
        { "icon_shop", ["reward_remove_ad", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "gem_free", "gold_free"] },
        { "icon_talent", ["1", "2", "3", "4", "5", "6", "7", "8", "9"] },
        { "effects", ["hit_spark", "merge_burst", "landing_dust", "stun_stars", "buff_aura_1", "buff_aura_2", "buff_aura_3", "arrow", "magic_orb", "bullet",
            "muzzle_flash", "explosion_ring", "gold_coin_drop", "health_bar_frame", "health_bar_fill_ally", "health_bar_fill_enemy"] },
        { "bg", ["battlefield", "menu_pattern", "loading"] },
        { "ui", [
            "panel", "panel_dark", "panel_header", "popup_frame", "slot_empty", "slot_opened", "slot_locked", "slot_highlight",
            "button_close", "button_back", "icon_lock", "red_dot", "check", "progress_frame", "progress_fill", "toggle_track_on", "toggle_track_off",
            "toggle_handle", "toast_bg", "dim", "star_full", "star_empty", "star1", "star2", "star4", "star5", "star6", "tutorial_hand", "speech_bubble",
            "menu_campaign", "menu_dungeon", "menu_arena", "menu_talent", "menu_shop", "menu_quest", "menu_daily", "menu_settings",
            "gear", "boss_skull", "crown_one", "crown_two", "crown_three", "crown_four", "coin", "chest", "badge_ad",
            "arrow_up", "arrow_down", "arrow_left", "arrow_right",
            .. Buttons.SelectMany(c => new[] { $"button_{c}", $"button_{c}_pressed", $"button_{c}_disabled" })] },
    };

    /// <summary>
    /// Runs once per atlas tag. The path is built by hand from the "spriteatlas-" prefix, so a
    /// change to the resource naming fails here as well as a missing sprite.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void Every_required_sprite_is_registered_in_its_atlas(string tag, string[] names)
    {
        var atlas = Registered().Load<SpriteAtlas>("spriteatlas-" + tag);
        Assert.NotNull(atlas);
        // Gathers the missing names before asserting, so one failure reports the whole gap.
        var missing = names.Where(n => atlas.GetSprite(n) is null).ToList();
        Assert.True(missing.Count == 0, $"{tag} lacks {string.Join(", ", missing)}");
        // Looks at all sprites in the atlas, including ones the required list does not name.
        Assert.All(atlas.Names.Select(n => atlas.GetSprite(n)!), s => Assert.True(s.Region.Width > 0 && s.Region.Height > 0 && HasInk(s), $"{tag}/{s.Name} is empty"));
    }

    /// <summary>
    /// Works from the lists in ArtNames, where the test above uses literal names: a name added to
    /// one of these lists without a drawing fails here.
    /// </summary>
    [Fact]
    public void Every_name_the_art_advertises_is_drawn()
    {
        var lists = new (string Tag, IEnumerable<string> Names)[]
        {
            (ArtNames.UiAtlas, ArtNames.UiSprites.Concat(ArtNames.ButtonColours.SelectMany(c => new[] { $"button_{c}", $"button_{c}_pressed", $"button_{c}_disabled" }))),
            (ArtNames.MoneyAtlas, ArtNames.MoneyIcons), (ArtNames.RarityAtlas, ArtNames.RarityHolders), (ArtNames.CrownAtlas, ArtNames.CrownIcons),
            (ArtNames.CharacterAtlas, ArtNames.CharacterIcons), (ArtNames.ShopAtlas, ArtNames.ShopIcons), (ArtNames.TalentAtlas, ArtNames.TalentIcons),
            (ArtNames.EffectsAtlas, ArtNames.Effects), (ArtNames.BackgroundAtlas, ArtNames.Backgrounds),
        };
        foreach (var (tag, names) in lists)
        {
            var atlas = GameArt.Get(tag);
            var missing = names.Where(n => atlas.GetSprite(n) is null).ToList();
            Assert.True(missing.Count == 0, $"{tag} lacks {string.Join(", ", missing)}");
        }
        // Repeat belongs to the texture, not to the sprite, so it affects whatever shares that
        // page with the pattern.
        Assert.True(GameArt.Get(ArtNames.BackgroundAtlas).GetSprite("menu_pattern")!.Texture.Repeat);
    }

    [Fact]
    public void Sliced_sprites_carry_borders_that_fit_inside_them()
    {
        var ui = GameArt.Get(ArtNames.UiAtlas);
        var sliced = ArtNames.SlicedUiSprites.Select(n => ui.GetSprite(n)!)
            .Concat(Buttons.SelectMany(c => new[] { $"button_{c}", $"button_{c}_pressed", $"button_{c}_disabled" }).Select(n => ui.GetSprite(n)!))
            .Concat(ArtNames.RarityHolders.Select(n => GameArt.Get(ArtNames.RarityAtlas).GetSprite(n)!))
            .Append(GameArt.Get(ArtNames.EffectsAtlas).GetSprite("health_bar_frame")!);
        foreach (var s in sliced)
        {
            var b = s.Border;
            // All four sides must be set, so a sprite sliced in one direction only is refused.
            Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, $"{s.Name} has no borders");
            // X and Z are taken from the width, Y and W from the height. The comparison is strict:
            // borders of 20 and 20 in a sprite 40 wide fail, since no column would be left to
            // stretch.
            Assert.True(b.X + b.Z < s.Region.Width && b.Y + b.W < s.Region.Height, $"{s.Name} borders {b} leave no middle to stretch");
        }
    }

    [Fact]
    public void No_two_sprites_of_any_atlas_overlap_in_their_texture()
    {
        foreach (var tag in GameArt.Tags)
        {
            var atlas = GameArt.Get(tag);
            // AssertNoOverlap would report two names for one picture as an overlap, so a single
            // sprite per region goes in.
            var sprites = atlas.Names.Select(n => atlas.GetSprite(n)!)
                .GroupBy(s => s.Region).Select(g => g.First()); // one picture may be shared by two names
            AtlasBuilderTests.AssertNoOverlap(sprites, padding: 2);
        }
    }

    [Fact]
    public void Every_unit_rig_has_each_part_in_every_skin_with_plausible_rest_offsets()
    {
        foreach (var id in new[] { 1, 2, 3, 4, 5, 6, 10, ArtNames.GoldBossId })
        {
            var rig = GameArt.CreateRig(id);
            // The rig must use the very atlas instance the registry hands out, not an equal copy.
            Assert.Same(Registered().Load<SpriteAtlas>($"spriteatlas-unit_{id}"), rig.Atlas);
            Assert.Contains(rig.Parts, p => p.Role == PuppetRole.Body);
            Assert.Contains(rig.Parts, p => p.Role == PuppetRole.Head);
            // Part names must be unique because they form the sprite key: two parts of one name
            // would both resolve to the same "skin/part" picture.
            Assert.Equal(rig.Parts.Count, rig.Parts.Select(p => p.Name).Distinct().Count());
            foreach (var skin in new[] { "ally", "enemy", "ally2", "enemy2" })
                foreach (var part in rig.Parts)
                {
                    var sprite = rig.Atlas.GetSprite($"{skin}/{part.Name}");
                    Assert.True(sprite is not null, $"unit {id} lacks {skin}/{part.Name}");
                    Assert.Equal(UnitArtPpu, sprite.PixelsPerUnit);
                }
            // Single also fails on a second head, which the Contains check above would let
            // through.
            var head = rig.Parts.Single(p => p.Role == PuppetRole.Head);
            // The height of the head's upper edge is its offset plus the part of the sprite above
            // the pivot. With offset 0.9, world height 0.5 and pivot 0.2 this is 0.9 + 0.5 * 0.8 =
            // 1.3, inside the range for ordinary units.
            var headTop = head.Offset.Y + rig.Atlas.GetSprite($"ally/{head.Name}")!.WorldSize.Y * (1 - rig.Atlas.GetSprite($"ally/{head.Name}")!.Pivot.Y);
            var expected = id is 10 or ArtNames.GoldBossId ? (1.6f, 3.4f) : (0.7f, 1.7f);
            Assert.InRange(headTop, expected.Item1, expected.Item2);
            Assert.All(rig.Parts, p => Assert.InRange(p.Offset.Y, 0f, 2.5f));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => GameArt.CreateRig(99));
    }

    /// <summary>
    /// Pixels per world unit expected of each unit part; a part 56 pixels high is half a unit tall.
    /// Mixed values would make the parts of one puppet differ in scale.
    /// </summary>
    private const float UnitArtPpu = 112f;

    /// <summary>
    /// Filled by the first call to Registered and shared from then on, so tests must not change its
    /// contents. It has no lock; the assembly turns test parallelisation off.
    /// </summary>
    private static ResourceRegistry? _registered;

    private static ResourceRegistry Registered()
    {
        if (_registered is not null) return _registered;
        Log.ConsoleEnabled = false;
        var r = new ResourceRegistry();
        GameArt.RegisterAll(r);
        return _registered = r;
    }

    /// <summary>
    /// Stops at the first pixel of the region whose alpha is not zero. Alpha is the fourth byte of
    /// a pixel: at x = 10, y = 2 in a page 256 wide it is byte (2 * 256 + 10) * 4 + 3 = 2091.
    /// Staying inside the region keeps neighbouring sprites from counting.
    /// </summary>
    private static bool HasInk(Sprite s)
    {
        var img = s.Texture.Image;
        for (var y = (int)s.Region.Y; y < (int)s.Region.YMax; y++)
            for (var x = (int)s.Region.X; x < (int)s.Region.XMax; x++)
                if (img.Pixels[(y * img.Width + x) * 4 + 3] > 0) return true;
        return false;
    }
}
