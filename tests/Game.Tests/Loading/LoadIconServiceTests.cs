/*
 * Checks how LoadIconService turns a reward kind, an enum value or a sprite name into a sprite,
 * using small atlases in place of the game's art. The constructor stores four atlases in the
 * host's keyed resources, and the static load methods then find them by name. No talent atlas is
 * stored, so talent lookups exercise the path that ends in null.
 */
using LoadResource;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Tests.Utils;

namespace MergeBattle.Game.Tests.Loading;

public sealed class LoadIconServiceTests : FoundationState
{
    // Shaped like the game's reward and money kinds (names and numbers).
    public enum Kind { money = 0, character = 2, talent = 3, remove_ads = 4, character_1 = 5, character_2, character_3, character_4, character_5, character_6 }
    /// <summary>
    /// Passed to the loader as an enum value, so the member name must equal the sprite name: gem
    /// finds "gem", or "gem_reward" when a reward icon is asked for.
    /// </summary>
    public enum Money { none = -1, gold = 0, gem = 1, dungeon_key_gold = 2, dungeon_key_gem = 3 }
    public enum Crown { none, one, two, three, four }

    public LoadIconServiceTests()
    {
        Register(LoadIconService.AtlasMoney, "gold", "gem", "gem_reward", "dungeon_key_gem");
        // Sprite "2" is left out here and placed in the shop atlas, so the row for character 2
        // passes only if that kind is looked up there.
        Register(LoadIconService.AtlasCharacter, "1", "3", "6");
        Register(LoadIconService.AtlasShop, "2", "reward_remove_ad", "pack_big");
        Register(LoadIconService.AtlasCrown, "two");
    }

    private void Register(string atlasName, params string[] sprites)
    {
        var texture = new Texture(atlasName, new RgbaImage(4, 4));
        var atlas = new SpriteAtlas(atlasName);
        foreach (var s in sprites) atlas.Add(new Sprite(s, texture, new MergeBattle.Engine.Rect(0, 0, 1, 1)));
        Host.Resources.Register(atlasName, atlas);
    }

    /// <summary>
    /// For character_3 the id 42 plays no part: the number in the kind's name picks sprite "3".
    /// </summary>
    [Theory]
    [InlineData(Kind.money, 1, true, "gem_reward")]
    [InlineData(Kind.money, 1, false, "gem")]
    [InlineData(Kind.money, 3, false, "dungeon_key_gem")]
    [InlineData(Kind.character, 2, false, "2")]
    [InlineData(Kind.remove_ads, -1, false, "reward_remove_ad")]
    [InlineData(Kind.character_3, 42, false, "3")]
    [InlineData(Kind.character_6, 1, false, "6")]
    [InlineData(Kind.talent, 1, false, null)]
    [InlineData(Kind.character, 9, false, null)]
    public void A_reward_cell_gets_the_icon_of_its_kind(Kind kind, int id, bool isReward, string? sprite)
    {
        Assert.Equal(sprite, LoadIconService.LoadIcon(kind, id, isReward)?.Name);
    }

    [Fact]
    public void Enum_typed_icons_are_looked_up_by_the_value_name()
    {
        Assert.Equal("gem_reward", LoadIconService.LoadMoneyIcon(Money.gem, true)?.Name);
        Assert.Equal("two", LoadIconService.LoadCrownIcon(Crown.two)?.Name);
        Assert.Equal("pack_big", LoadIconService.LoadShopIcon("pack_big")?.Name);
        Assert.Null(LoadIconService.LoadCrownIcon(Crown.four));
        Assert.Null(LoadIconService.LoadTalentIcon("1"));
    }
}
