using MergeBattle.Engine.Saving;

namespace GiftCode;

/// <summary>The gift-code record, saved whole under "player_gift_code".</summary>
[SaveRecord]
public sealed class PlayerGiftCodeCollection
{
    /// <summary>The cheat code was entered at least once with this save; never cleared.</summary>
    public bool CheatUsed { get; set; }
}
