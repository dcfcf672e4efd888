using Campaign;
using MergeBattle.Engine.UI;

namespace Cheat;

/// <summary>Cheat tool: the strength-bar variant every battle uses for the rest of the run, over the remote value.</summary>
public sealed class CheatABTestStrengthBar : CheatTool
{
    public InputField? valueInput;

    /// <summary>True once the tool set a variant this run.</summary>
    public static bool CheatStrengthBar => ManagerModeCampaign.CheatStrengthBarType is not null;

    /// <summary>The variant set by the tool (0 when none).</summary>
    public static int StrengthBar => (int)(ManagerModeCampaign.CheatStrengthBarType ?? 0);

    /// <inheritdoc />
    public override void OnClickSet()
    {
        if (!TryParse(valueInput, WRONG_FORMAT, out var value)) return;
        ManagerModeCampaign.CheatStrengthBarType = value;
    }
}
