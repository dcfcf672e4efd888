using Gameplay;
using MergeBattle.Engine.UI;
using Player;
using Singletons;

namespace Cheat;

/// <summary>Cheat tool: sets the campaign level (1 or more) and reopens the campaign.</summary>
public sealed class CheatCampaign : CheatTool
{
    public InputField? valueInput;

    /// <inheritdoc />
    public override void OnClickSet()
    {
        if (!TryParse(valueInput, WRONG_FORMAT, out var level) || !AtLeast(level, 1)) return;
        PlayerService.CampaignService.OnCheatLevelCampaign(level);
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
    }
}
