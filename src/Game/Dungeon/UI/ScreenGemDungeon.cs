namespace Dungeon;

/// <summary>
/// The gem level's screen over "gem_dungeon_scene": the shared battle screen, with no gold and no
/// countdown. Hears <c>update_ally_number</c>, <c>update_enemy_number</c>; publishes
/// <c>on_click_fight</c> or <c>start_game</c>.
/// </summary>
public sealed partial class ScreenGemDungeon : DungeonBattleScreen
{
    /// <inheritdoc />
    public override DungeonType DungeonType => DungeonType.dungeon_gem;
}
