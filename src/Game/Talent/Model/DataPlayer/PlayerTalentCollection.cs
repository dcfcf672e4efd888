using MergeBattle.Engine.Saving;

namespace Talent;

/// <summary>
/// The talent record, saved whole under "player_talent": the owned talents by id in the order
/// they were first drawn (that order is the buff summary's order, and talents are never removed,
/// so it survives a save), and the number of talents drawn in all.
/// </summary>
[SaveRecord]
public sealed class PlayerTalentCollection
{
    public Dictionary<int, PlayerTalent> TalentOwned { get; set; } = new();

    public int SummonNumber { get; set; }

    /// <summary>The owned record of a talent, or null.</summary>
    public PlayerTalent? GetPlayerTalent(int talentId) => TalentOwned.TryGetValue(talentId, out var talent) ? talent : null;

    /// <summary>Owns a new talent at level 1, or raises an owned one by a level.</summary>
    public void AddTalent(int petId)
    {
        if (TalentOwned.TryGetValue(petId, out var talent)) talent.Level++;
        else TalentOwned[petId] = new PlayerTalent { Id = petId, Level = TalentConstant.TALENT_LEVEL_DEFAULT };
    }

    /// <summary>True when the talent is owned.</summary>
    public bool IsTalentOwned(int petId) => TalentOwned.ContainsKey(petId);

    /// <summary>The talent's level, 1 when not owned.</summary>
    public int GetPetLevel(int petId) => GetPlayerTalent(petId)?.Level ?? TalentConstant.TALENT_LEVEL_DEFAULT;
}
