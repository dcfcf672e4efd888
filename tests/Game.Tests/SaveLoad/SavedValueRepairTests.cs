/*
 * Writes a damaged save file by hand, opens the store on it, and checks both what the game then
 * reads and the warning it logged. Each case names the collection, the damaged value, the field
 * the warning must mention, a probe that chooses what to read, and the text the probe must give.
 * Values are read through the player services, so the test covers the whole way from the file to
 * what the game would use.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using Money;
using Player;

namespace MergeBattle.Game.Tests.SaveLoad;

public sealed class SavedValueRepairTests : GameFixture, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mb-repair-").FullName;
    private readonly List<LogEntry> _log = new();

    /// <summary>
    /// Builds the envelope of a save file around the raw value. The value goes in as JSON text
    /// without quotes or escaping, so a case can hold null or broken fields.
    /// </summary>
    private void Put(string key, string type, string value) =>
        File.WriteAllText(Path.Combine(_folder, key + FileSaveStore.Extension), $$"""{"type":"{{type}}","version":1,"value":{{value}}}""");

    /// <summary>
    /// Board text is slot:id/level, with "-" for an empty slot, and inventory text is
    /// id/levelxcount. Level 14 of unit 1 comes down to 10, while unit 10 keeps 15 and has 25 cut
    /// to 20; unit 99 leaves its slot empty and slot 40 disappears. In the inventory, level 0
    /// becomes 1, and the entries with id 42 or count -3 are dropped.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        // key, saved value, the field named in the log, what is read afterwards, expected
        { "player_money", """{"Moneys":{"gold":{"MoneyType":"gold","Value":{"normal":-50}},"gem":{"MoneyType":"gem","Value":{"normal":7}}}}""", "Moneys[gold].Value", "gold gem", "0 7" },
        { "player_money", """{"Moneys":{"gold":null,"gem":{"MoneyType":"gem","Value":{"normal":"NaN"}}}}""", "Moneys[gold]", "gold gem", "0 0" },
        { "player_money", """{"Moneys":null}""", "Moneys", "gold gem", "0 0" },
        { "player_campaign", """{"Level":0,"TimesSummonCharacter":-4}""", "Level", "level summon-price", "1 20" },
        { "player_campaign", """{"SlotCharacters":{"1":{"Id":1,"Level":14,"Slot":1},"2":{"Id":99,"Level":1,"Slot":2},"3":null}}""", "SlotCharacters[1].Level", "board", "1:1/10 2:- 3:-" },
        { "player_campaign", """{"SlotCharacters":{"1":{"Id":10,"Level":15,"Slot":1},"2":{"Id":10,"Level":25,"Slot":7},"40":{"Id":1,"Level":1,"Slot":40}}}""", "SlotCharacters[2].Level", "board", "1:10/15 2:10/20" },
        { "player_campaign", """{"SlotCharacters":{"1":{"Id":2,"Level":0,"Slot":1}}}""", "SlotCharacters[1].Level", "board", "1:2/1" },
        { "player_campaign", """{"SlotCharacters":null,"CharacterUnlocked":null}""", "SlotCharacters", "board", "" },
        { "player_inventory", """{"InventoryCharacter":[{"id":1,"level":0,"count":2},{"id":42,"level":1,"count":1},{"id":3,"level":2,"count":-3}]}""", "InventoryCharacter[1, 0] level", "inventory", "1/1x2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_value_out_of_range_is_repaired_to_the_nearest_valid_one_with_a_log_line_naming_collection_and_field(
        string key, string value, string field, string probe, string expected)
    {
        var type = key switch
        {
            "player_money" => "Money.PlayerMoneyCollection",
            "player_campaign" => "Campaign.PlayerCampaignCollection",
            _ => "Inventory.PlayerInventoryCollection",
        };
        Put(key, type, value);
        Host.Saves = new FileSaveStore(_folder);
        // Listening starts before the first service is read, so warnings raised while the
        // collections load are caught.
        using var listen = Log.Listen(_log.Add);

        var campaign = PlayerService.CampaignService;
        var read = probe switch
        {
            "gold gem" => $"{Gold(MoneyType.gold)} {Gold(MoneyType.gem)}",
            "level summon-price" => $"{campaign.Level} {campaign.GetSummonPrice()}",
            "board" => string.Join(" ", campaign.GetPlayerSlotCharacter().Select(p => $"{p.Key}:{(p.Value is null ? "-" : $"{p.Value.Id}/{p.Value.Level}")}")),
            _ => string.Join(" ", PlayerService.InventoryService.GetInventoryItemCharacter().Select(p => $"{p.Key.Item1}/{p.Key.Item2}x{p.Value}")),
        };

        Assert.Equal(expected, read);
        // One warning with the quoted key and the field is enough, so a case with several damaged
        // fields names just one of them.
        Assert.Contains(_log, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{key}'") && e.Message.Contains(field));
        // A unit must carry the number of the slot it is stored under; the case with slot 7 saved
        // under key 2 depends on this.
        Assert.All(campaign.GetPlayerSlotCharacter(), p => Assert.True(p.Value is null || p.Value.Slot == p.Key));
    }

    private static int Gold(MoneyType type) => PlayerService.MoneyService.GetMoney(type).GetValueInInteger();

    /// <summary>
    /// The test runner disposes through the interface and so reaches this version, while the call
    /// inside goes to the inherited method and not back here. The fixture is closed before its
    /// folder is deleted, and a folder still in use does not fail the test.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
