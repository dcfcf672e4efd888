using MergeBattle.Engine.UI;
using Player;

namespace Cheat;

/// <summary>Cheat tool: makes a main quest (id 1 or more) the current one.</summary>
public sealed class CheatQuest : CheatTool
{
    public InputField? inputQuestId;

    /// <inheritdoc />
    public override void OnClickSet()
    {
        if (!TryParse(inputQuestId, WRONG_FORMAT, out var id) || !AtLeast(id, 1)) return;
        PlayerService.MainQuestService.CheatMainQuest(id);
    }
}
