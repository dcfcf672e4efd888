/*
 * Checks how money, inventory and settings behave across first launch, saving, relaunch and
 * damaged saves, and how the two kinds of singleton live. The save tests act through
 * PlayerService, then look at the Saves store or call Relaunch and read the services again. Saves
 * must be prepared, or made to fail, before the first use of the service that loads them. The
 * singleton tests use the private Marker and Probe types, so no game state is involved in them.
 */
using Inventory;
using MergeBattle.Engine;
using MessagePubSub;
using Money;
using Player;
using Resource;
using SaveLoad;
using Setting;
using Singletons;

namespace MergeBattle.Game.Tests.Player;

public sealed class PlayerDataTests : GameFixture
{
    [Fact]
    public void A_first_launch_has_defaults_everywhere_and_writes_nothing_until_a_change()
    {
        var money = PlayerService.MoneyService;
        var inventory = PlayerService.InventoryService;
        var settings = PlayerService.SettingService;

        Assert.False(money.GetMoney(MoneyType.gold).IsGreaterThanZero());
        Assert.Empty(inventory.GetInventoryItemCharacter());
        Assert.All(Enum.GetValues<SettingType>(), s => Assert.True(settings.GetPlayerSetting(s)));
        // The reads above have gone through all three services, so an empty store shows that
        // loading defaults does not save them.
        Assert.Empty(Saves.Keys);

        money.AddMoney(MoneyType.gold, 5);
        // Only the money collection changed, so its key alone appears; the other two stay unsaved.
        Assert.Equal(new[] { PlayerCollectionName.PLAYER_MONEY }, Saves.Keys);
    }

    [Fact]
    public void Every_collection_survives_a_relaunch_through_the_store()
    {
        PlayerService.MoneyService.AddMoney(MoneyType.gem, new BigNumber(UnitType.C, 12.5f));
        PlayerService.MoneyService.AddMoney(MoneyType.dungeon_key_gold, 2);
        // The amount is given here and left out on the next line, where it counts as 1; the check
        // after the relaunch expects 2 and 1.
        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(3, 4), 2);
        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(1, 7));
        PlayerService.SettingService.ChangePlayerSetting(SettingType.music, false);
        PlayerService.SettingService.ChangePlayerSetting(SettingType.vibration, false);

        Relaunch();

        // The services are fetched from PlayerService again after the relaunch instead of being
        // kept in locals, so the values come from what was loaded.
        Assert.True(PlayerService.MoneyService.GetMoney(MoneyType.gem) == new BigNumber(UnitType.C, 12.5f));
        Assert.Equal(2, PlayerService.MoneyService.GetMoney(MoneyType.dungeon_key_gold).GetValueInInteger());
        // This compares a sequence, so the items must come back in the order they were added as
        // well as with their amounts.
        Assert.Equal(new[] { ((3, 4), 2), ((1, 7), 1) }, PlayerService.InventoryService.GetInventoryItemCharacter().Select(kv => (kv.Key, kv.Value)));
        Assert.False(PlayerService.SettingService.GetPlayerSetting(SettingType.music));
        Assert.True(PlayerService.SettingService.GetPlayerSetting(SettingType.sound));
        Assert.False(PlayerService.SettingService.GetPlayerSetting(SettingType.vibration));
        // The currency is written by its enum name, so renaming the member would change the save
        // format.
        Assert.Contains("\"gem\"", Saves.Json(PlayerCollectionName.PLAYER_MONEY));
    }

    [Fact]
    public void A_save_of_another_type_loads_as_defaults_and_is_kept_aside_before_it_is_overwritten()
    {
        var errors = new List<string>();
        using var _ = Log.Listen(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); });
        // A settings object goes under the money key before MoneyService is first touched, so that
        // its load meets the wrong type.
        Saves.Put(PlayerCollectionName.PLAYER_MONEY, new PlayerSettingCollection { IsOnMusic = false });

        var money = PlayerService.MoneyService;
        Assert.False(money.GetMoney(MoneyType.gold).IsGreaterThanZero());
        Assert.Single(errors);
        // Loading has logged one error but written nothing: the odd save still stands alone under
        // its own key until something changes.
        Assert.Single(Saves.Keys);

        money.AddMoney(MoneyType.gold, 3);

        // The first change needs the money key, so the old content moves to a key starting with
        // the money key plus ".rejected-". The full key is found by prefix because the test does
        // not fix its ending.
        var aside = Assert.Single(Saves.Keys, k => k.StartsWith(PlayerCollectionName.PLAYER_MONEY + ".rejected-", StringComparison.Ordinal));
        Assert.Contains("\"IsOnMusic\":false", Saves.Json(aside));
        Assert.IsType<PlayerMoneyCollection>(Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_MONEY).SnapshotFromDevice);
    }

    [Fact]
    public void An_unreadable_save_loads_as_defaults_and_the_service_keeps_working()
    {
        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(2, 2));
        Relaunch();
        // Set after the relaunch and before the inventory is first used, so the failure hits the
        // load and not the save made above.
        Saves.LoadFailure = new IOException("disk says no");

        var inventory = PlayerService.InventoryService;
        inventory.AddItemCharacter(new ItemCharacter(5, 1));

        Assert.Equal(1, inventory.GetAmountItemCharacter(new ItemCharacter(5, 1)));
    }

    [Fact]
    public void A_later_snapshot_read_sees_the_last_save_not_launch_data()
    {
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 10);
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 5);

        var snapshot = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerMoneyCollection>(PlayerCollectionName.PLAYER_MONEY);

        // 10 + 5 = 15. A snapshot still holding launch data would have no gold from these two
        // calls.
        Assert.Equal(15, snapshot!.Moneys[MoneyType.gold].Value.GetValueInInteger());
    }

    [Fact]
    public void The_cheat_flag_flips_and_announces_each_change()
    {
        var heard = 0;
        this.Sub(MessageId.cheat_status_change, _ => heard++);

        PlayerService.ChangeCheatStatus();
        Assert.True(PlayerService.IsCheating);
        PlayerService.ChangeCheatStatus();

        Assert.False(PlayerService.IsCheating);
        Assert.Equal(2, heard);
    }

    [Fact]
    public void A_plain_singleton_is_made_once_and_later_factories_are_ignored()
    {
        // The null factory is refused before any instance is stored, which is why the next call
        // can still create the Marker with its own factory.
        Assert.Equal("instantiator", Assert.Throws<ArgumentNullException>(() => Singleton.Of<Marker>(null!)).ParamName);
        var first = Singleton.Of(() => new Marker("factory"));

        Assert.Same(first, Singleton.Of(() => new Marker("other")));
        // A new instance made without a factory would be named "default", so the name check below
        // also shows that nothing was rebuilt.
        Assert.Same(first, Singleton.Of<Marker>());
        Assert.Equal("factory", first.Name);
    }

    [Fact]
    public void A_scene_singleton_is_found_renamed_kept_across_loads_and_remade_after_destruction()
    {
        Host.Scenes.Register("next", _ => { });
        var placed = new SceneObject("placed").AddComponent<Probe>();

        // The lookup adopts the component already placed in the scene and renames its object; it
        // is also what must carry the object through the scene load on the next line.
        var found = SingleBehaviour.Of<Probe>();
        Host.Scenes.LoadSceneNow("next");

        Assert.Same(placed, found);
        Assert.Same(found, SingleBehaviour.Of<Probe>());
        Assert.True(found.IsAlive);
        Assert.Equal("[Singleton] Probe", found.SceneObject.Name);

        SceneObject.Destroy(found.SceneObject);
        // The destroyed instance must not be handed out again, so the lookup has to notice that it
        // is dead and build a new one under the same name.
        var remade = SingleBehaviour.Of<Probe>();
        Assert.NotSame(found, remade);
        Assert.True(remade.IsAlive);
        Assert.Equal("[Singleton] Probe", remade.SceneObject.Name);
    }

    /// <summary>
    /// The name records which constructor ran: "default" for the parameterless one, otherwise the
    /// text passed by a factory.
    /// </summary>
    private sealed class Marker(string name)
    {
        public Marker() : this("default") { }

        public string Name { get; } = name;
    }

    private sealed class Probe : Behaviour
    {
    }
}
