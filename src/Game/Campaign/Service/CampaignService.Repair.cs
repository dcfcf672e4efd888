/*
 * Brings a loaded campaign save into the ranges the rest of the service relies on, changing the
 * passed collection in place and writing nothing to disk itself. Repair handles the counters
 * first, then the board, the unlock list and the two pending records. Board units and the pending
 * summon both go through RepairUnit, which takes its rules from IsKnownCharacter and MaxLevelOf.
 */
using Character;
using Player;
using Resource;
using SaveLoad;

namespace Campaign;

public sealed partial class CampaignService
{
    /// <summary>True for a character a unit can be: the summonable ones and the boss.</summary>
    public static bool IsKnownCharacter(int id) =>
        id == CampaignConstant.ID_BOSS || (id >= (int)CharacterSummon.character_1 && id <= (int)CharacterSummon.character_7);

    /// <summary>The highest level of a character's units: the boss has its own range.</summary>
    public static int MaxLevelOf(int id) => id == CampaignConstant.ID_BOSS ? CampaignConstant.MAX_LEVEL_BOSS : CampaignConstant.MAX_LEVEL;

    // A hand-edited or damaged campaign save: every field is brought to the nearest valid value, with a log line each.
    private static void Repair(PlayerCampaignCollection loaded)
    {
        const string key = PlayerCollectionName.PLAYER_CAMPAIGN;
        loaded.Level = SaveRepair.Clamp(key, "Level", loaded.Level, CampaignConstant.DEFAULT_LEVEL);
        loaded.TimesBuySlot = SaveRepair.Clamp(key, "TimesBuySlot", loaded.TimesBuySlot, CampaignConstant.DEFAULT_TIME_BUY_SLOT);
        loaded.TimesSummonCharacter = SaveRepair.Clamp(key, "TimesSummonCharacter", loaded.TimesSummonCharacter, CampaignConstant.DEFAULT_TIME_SUMMON_CHARACTER);
        // A null here would break the loop below. The replacement has no opened slots at all,
        // unlike a new player's three, so the next purchase opens slot 1.
        if (loaded.SlotCharacters is null)
        {
            SaveRepair.Note(key, "SlotCharacters", "was missing, now an empty board");
            loaded.SlotCharacters = new SortedDictionary<int, PlayerCharacter?>();
        }
        // Iterates over a copy because the body removes and replaces entries of the same
        // dictionary.
        foreach (var (slot, unit) in loaded.SlotCharacters.ToList())
        {
            if (slot < 1 || slot > CampaignConstant.MAX_SLOT)
            {
                SaveRepair.Note(key, $"SlotCharacters[{slot}]", $"is no board slot (1..{CampaignConstant.MAX_SLOT}), now removed");
                loaded.SlotCharacters.Remove(slot);
                continue;
            }
            // Null marks an opened empty slot, so the key must stay.
            if (unit is null) continue;
            // The dictionary key wins over the slot stored in the unit. An unknown character
            // leaves its slot opened but empty.
            loaded.SlotCharacters[slot] = RepairUnit(key, $"SlotCharacters[{slot}]", unit, slot);
        }
        if (loaded.CharacterUnlocked is null)
        {
            SaveRepair.Note(key, "CharacterUnlocked", "was missing, now character 1");
            loaded.CharacterUnlocked = new List<int> { 1 };
        }
        if (loaded.CharacterUnlocked.RemoveAll(id => !IsKnownCharacter(id)) > 0) SaveRepair.Note(key, "CharacterUnlocked", "named unknown characters, now removed");
        // Passing the unit's own slot leaves it unchanged; ClaimSummon picks another if it is
        // unusable. An unknown character cancels the pending summon.
        if (loaded.PendingSummon is { } pending) loaded.PendingSummon = RepairUnit(key, "PendingSummon", pending, pending.Slot);
        if (loaded.PendingReward is { } reward)
        {
            reward.Gold = SaveRepair.Amount(key, "PendingReward.Gold", reward.Gold);
            reward.Gems = SaveRepair.Clamp(key, "PendingReward.Gems", reward.Gems, 0);
        }
    }

    private static PlayerCharacter? RepairUnit(string key, string field, PlayerCharacter unit, int slot)
    {
        // Checked before the level, whose upper bound depends on the id.
        if (!IsKnownCharacter(unit.Id))
        {
            SaveRepair.Note(key, field, $"held unknown character {unit.Id}, now empty");
            return null;
        }
        var level = SaveRepair.Clamp(key, field + ".Level", unit.Level, 1, MaxLevelOf(unit.Id));
        if (unit.Slot != slot) SaveRepair.Note(key, field + ".Slot", $"was {unit.Slot}, now {slot}");
        return new PlayerCharacter(unit.Id, level, slot);
    }
}
