using MergeBattle.Engine.UI;
using Player;

namespace Cheat;

/// <summary>Cheat tool: adds a number (0 or more) to the interstitials counted for the milestones.</summary>
public sealed class CheatInterWatch : CheatTool
{
    public InputField? valueInput;

    /// <inheritdoc />
    public override void OnClickSet()
    {
        if (!TryParse(valueInput, WRONG_FORMAT, out var number) || !AtLeast(number, 0)) return;
        PlayerService.ForceAdSavingService.OnCheatWatchInter(number);
    }
}
