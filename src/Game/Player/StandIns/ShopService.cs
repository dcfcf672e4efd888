using MessagePubSub;

namespace Shop;

/// <summary>
/// Stand-in until the real shop lands: keeps pending reward characters in memory only (no
/// "player_shop" file yet). Publishes <c>new_character_inventory</c>.
/// </summary>
public sealed class ShopService
{
    private readonly Dictionary<int, RewardCharacter> _rewardCharacters = new();

    /// <summary>Adds the record's count to the pending characters of level <paramref name="id"/>.</summary>
    public void AddRewardCharacter(int id, RewardCharacter record)
    {
        if (_rewardCharacters.TryGetValue(id, out var pending)) pending.ResourceValue += record.ResourceValue;
        else _rewardCharacters[record.ResourceId] = new RewardCharacter { ResourceType = record.ResourceType, ResourceId = record.ResourceId, ResourceValue = record.ResourceValue };
        this.Pub(MessageId.new_character_inventory);
    }

    /// <summary>The pending reward characters by level.</summary>
    public Dictionary<int, RewardCharacter> GetRewardCharacter() => _rewardCharacters;

    /// <summary>Consumes one pending reward character of level <paramref name="key"/> (the last one removes the entry); publishes <c>use_inventory</c>.</summary>
    public void UseRewardCharacter(int key)
    {
        if (_rewardCharacters.TryGetValue(key, out var pending))
        {
            if (pending.ResourceValue <= 1) _rewardCharacters.Remove(key);
            else pending.ResourceValue--;
        }
        this.Pub(MessageId.use_inventory);
    }
}
