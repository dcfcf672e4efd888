using Character;
using MergeBattle.Engine.Saving;

namespace Campaign;

/// <summary>
/// The campaign progress, saved whole under "player_campaign" after every change. The board maps
/// every opened ally slot id to its unit, or to null for an opened empty slot.
/// </summary>
[SaveRecord]
public sealed class PlayerCampaignCollection
{
    public SortedDictionary<int, PlayerCharacter?> SlotCharacters { get; set; } = NewBoard();

    /// <summary>Number of the next slot purchase (the id of its price row).</summary>
    public int TimesBuySlot { get; set; } = CampaignConstant.DEFAULT_TIME_BUY_SLOT;

    /// <summary>The campaign level to be fought next.</summary>
    public int Level { get; set; } = CampaignConstant.DEFAULT_LEVEL;

    public int TimesSummonCharacter { get; set; } = CampaignConstant.DEFAULT_TIME_SUMMON_CHARACTER;

    /// <summary>The new-character modal was already shown in the current level.</summary>
    public bool ShowModalUnLockCharacter { get; set; }

    /// <summary>A rewarded ad opened a slot in the current level.</summary>
    public bool WatchAdsToBuySlot { get; set; }

    /// <summary>A rewarded ad summoned a unit in the current level.</summary>
    public bool WatchAdsToSummon { get; set; }

    /// <summary>Character ids unlocked so far, in unlock order.</summary>
    public List<int> CharacterUnlocked { get; set; } = new() { 1 };

    /// <summary>
    /// The unit of the summon window still open: saved with the summon's payment and cleared by the
    /// claim in one commit, so a game closed before the claim still delivers it at the next start.
    /// Null when no offer is open (and in saves of earlier versions).
    /// </summary>
    public PlayerCharacter? PendingSummon { get; set; }

    /// <summary>The reward of the last battle not yet paid (its result window still open), or null.</summary>
    public PendingBattleReward? PendingReward { get; set; }

    /// <summary>Clears the per-level ad flags.</summary>
    public void OnRefresh()
    {
        WatchAdsToBuySlot = false;
        WatchAdsToSummon = false;
    }

    // Slots 1 to 3 opened: a level-2 and a level-1 unit of character 1, the third slot empty.
    private static SortedDictionary<int, PlayerCharacter?> NewBoard() => new()
    {
        [1] = new PlayerCharacter(1, 2, 1),
        [2] = new PlayerCharacter(1, 1, 2),
        [3] = null,
    };
}
