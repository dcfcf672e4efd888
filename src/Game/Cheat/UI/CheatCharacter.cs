using Inventory;
using MergeBattle.Engine.UI;
using Player;

namespace Cheat;

/// <summary>Cheat tool: adds characters of an id and level to the inventory. Each input reports its own error.</summary>
public sealed class CheatCharacter : CheatTool
{
    public InputField? inputCharacterId;
    public InputField? inputCharacterLevel;
    public InputField? inputCharacterAmount;

    /// <inheritdoc />
    public override void OnClickSet()
    {
        var idOk = TryParse(inputCharacterId, "Value Character Id wrong format int", out var id);
        var levelOk = TryParse(inputCharacterLevel, "Value Character Level wrong format int", out var level);
        var amountOk = TryParse(inputCharacterAmount, "Value Character Amount wrong format int", out var amount);
        if (!idOk || !levelOk || !amountOk) return;
        if (!AtLeast(id, 1) || !AtLeast(level, 1) || !AtLeast(amount, 1)) return;
        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(id, level), amount);
    }
}
