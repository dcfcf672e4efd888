using Base;
using Character;
using Effect;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MessagePubSub;
using Player;
using SaveLoad;
using Singletons;
using Tracking;

namespace Campaign;

/// <summary>
/// The campaign's player data and rules: the level and its per-level flags, the board of units
/// (the same team fights in every mode), slot purchases, every way a unit comes in, character
/// unlocks and merge suggestions. Every change saves "player_campaign" at once.
/// Publishes <c>buy_slot</c>, <c>summon_character</c>, <c>show_suggest_slot</c>, <c>level_up</c>
/// and <c>shop_summon_success</c>.
/// </summary>
public sealed partial class CampaignService : PlayerServiceBase
{
    internal static PlayerCampaignCollection? s_playerCollection;

    /// <summary>A new character was unlocked and not yet summoned (not saved).</summary>
    public static bool haveNewCharacter;

    /// <summary>The id of that character (not saved).</summary>
    public static int idNewCharacter;

    private readonly CampaignConfigData _campaignConfigData;

    /// <summary>Loads the campaign configuration and the saved campaign.</summary>
    public CampaignService()
    {
        SaveTypes.Register<PlayerCampaignCollection>();
        _campaignConfigData = LoadResourceService.LoadCsv<CampaignConfigData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(CampaignConfigData).FullName} is missing.");
        CreateOrLoadPlayerCollection();
    }

    /// <summary>Delivers what the last run left owed, the summoned unit and then the won reward; the player services call it once the service is built.</summary>
    public void DeliverOwedAtStart()
    {
        DeliverPendingSummon();
        DeliverPendingReward();
    }

    private static PlayerCampaignCollection Collection => s_playerCollection!;

    /// <summary>The campaign configuration this service reads.</summary>
    public CampaignConfigData ConfigData => _campaignConfigData;

    /// <summary>The campaign level to be fought next.</summary>
    public int Level => Collection.Level;

    public int TimesSummonCharacter => Collection.TimesSummonCharacter;

    public bool ShowedModalUnlockCharacter => Collection.ShowModalUnLockCharacter;

    public bool WatchAdToBuySlot => Collection.WatchAdsToBuySlot;

    public bool WatchAdToSummon => Collection.WatchAdsToSummon;

    /// <summary>Number of the next slot purchase.</summary>
    public int TimeBuySlot() => Collection.TimesBuySlot;

    /// <summary>The saved board itself (not a copy): opened slot id → unit, or null for an empty slot.</summary>
    public SortedDictionary<int, PlayerCharacter?> GetPlayerSlotCharacter() => Collection.SlotCharacters;

    /// <summary>Number of opened slots.</summary>
    public int GetSlotOpened() => Collection.SlotCharacters.Count;

    /// <summary>Number of opened slots without a unit.</summary>
    public int GetSlotAvailable()
    {
        var free = 0;
        foreach (var unit in Collection.SlotCharacters.Values)
            if (unit is null) free++;
        return free;
    }

    /// <summary>True when the slot is opened and holds a unit.</summary>
    public bool CheckSlotHaveCharacter(int slot) => Collection.SlotCharacters.TryGetValue(slot, out var unit) && unit is not null;

    /// <summary>True when the character id is unlocked.</summary>
    public bool CheckCharacterUnlock(int id) => Collection.CharacterUnlocked.Contains(id);

    /// <summary>The character ids unlocked so far, in unlock order.</summary>
    public IReadOnlyList<int> CharacterUnlocked => Collection.CharacterUnlocked;

    /// <summary>The first opened slot without a unit, in ascending id; 0 when the board is full.</summary>
    public int GetFirstEmptySlot()
    {
        foreach (var (slot, unit) in Collection.SlotCharacters)
            if (unit is null) return slot;
        return 0;
    }

    /// <summary>Empties an opened slot (it stays opened) and saves.</summary>
    public void ClearSlotPlayerCharacter(int slot)
    {
        Collection.SlotCharacters[slot] = null;
        SavePlayerCollection();
    }

    /// <summary>
    /// Stores a unit on a slot (opening it when it was not) and saves. A slot id outside the
    /// board (1 to 25) is refused with a warning, so no unit is ever saved where no slot can show it.
    /// </summary>
    public void ChangeSlotPlayerCharacter(int slot, PlayerCharacter unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (slot < 1 || slot > CampaignConstant.MAX_SLOT)
        {
            Log.Warning($"Refused to store {unit} on slot {slot}: board slots are 1 to {CampaignConstant.MAX_SLOT}.");
            return;
        }
        Collection.SlotCharacters[slot] = unit;
        SavePlayerCollection();
    }

    /// <summary>The effects of strength-bar tier <paramref name="id"/> of one effect type, as a new list.</summary>
    public List<EffectData> GetBuffEffectData(EffectType effectType, int id)
    {
        var result = new List<EffectData>();
        foreach (var effect in _campaignConfigData.GetListEffectBuff(id))
            if (effect.effectType == effectType) result.Add(effect);
        return result;
    }

    /// <summary>
    /// Unlocks the first character of the current level's own summon row that is not unlocked
    /// yet, saves and returns it; false when the level has no row of its own or nothing new.
    /// </summary>
    public bool GetNewCharacterUnlock(out int id)
    {
        id = 0;
        if (!_campaignConfigData.GetCharacterSummonCsv(Collection.Level, out var row)) return false;
        foreach (var character in row.GetCharacterRate().Keys)
        {
            var characterId = (int)character;
            if (Collection.CharacterUnlocked.Contains(characterId)) continue;
            Collection.CharacterUnlocked.Add(characterId);
            SavePlayerCollection();
            id = characterId;
            return true;
        }
        return false;
    }

    /// <summary>Marks a character as the pending new one: the next gold or ad summon yields it.</summary>
    public void SetHaveNewCharacter(int id)
    {
        haveNewCharacter = true;
        idNewCharacter = id;
    }

    /// <summary>Records that the new-character modal was shown in this level; saves.</summary>
    public void ShowModalUnlockCharacter()
    {
        Collection.ShowModalUnLockCharacter = true;
        SavePlayerCollection();
    }

    /// <summary>
    /// Books a won fight: reports the level won, clears the per-level flags, moves to the next
    /// level, publishes <c>level_up</c> with it and saves.
    /// </summary>
    public void OnWinBattle()
    {
        var won = Collection.Level;
        FirebaseCampaignTracker.LogLevelWin(won);
        FirebaseCampaignTracker.LogPlayLevelAchievedTarget(won);
        FirebaseCampaignTracker.LogCompleteLevel(won);
        Collection.ShowModalUnLockCharacter = false;
        Collection.WatchAdsToBuySlot = false;
        Collection.WatchAdsToSummon = false;
        Collection.Level = won + 1;
        this.Pub(MessageId.level_up, Collection.Level);
        SavePlayerCollection();
    }

    /// <summary>Sets the level (debug panel) and saves; publishes nothing.</summary>
    public void OnCheatLevelCampaign(int level)
    {
        Collection.Level = level;
        SavePlayerCollection();
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerCampaignCollection>(PlayerCollectionName.PLAYER_CAMPAIGN);
        if (loaded is not null) Repair(loaded);
        s_playerCollection = loaded ?? new PlayerCampaignCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_CAMPAIGN).SaveOffline(Collection);

    /// <summary>Forgets the loaded record and the pending new character (a relaunch in tests).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        s_playerCollection = null;
        haveNewCharacter = false;
        idNewCharacter = 0;
    }

    private static ResultCode Code(int logicCode) => new ResultCode().WithLogicCode(logicCode);
}
