using MergeBattle.Engine.UI;
using TimeManager;

namespace Cheat;

/// <summary>Cheat tool: moves the game clock on by a number of seconds (for the rest of the run, not saved).</summary>
public sealed class CheatTime : CheatTool
{
    public InputField? valueInput;

    /// <inheritdoc />
    public override void OnClickSet()
    {
        if (!TryParse(valueInput, WRONG_FORMAT, out var seconds)) return;
        TimeService.OnCheatTime(seconds);
    }
}
