/*
 * Fills two dropdowns with enum names when it comes alive, then on a click turns the selected
 * names back into enum values and sets that balance through the money service.
 */
using MergeBattle.Engine.UI;
using Money;
using Player;
using Resource;

namespace Cheat;

/// <summary>Cheat tool: replaces a wallet balance with an amount in a chosen unit (5 in unit A is 5000).</summary>
public sealed class CheatMoney : CheatTool
{
    public Dropdown? dropDown;
    public InputField? idInput;
    public Dropdown? unitTypeDropDown;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        if (dropDown is not null)
        {
            dropDown.ClearOptions();
            dropDown.AddOptions(Enum.GetNames<MoneyType>());
        }
        if (unitTypeDropDown is not null)
        {
            unitTypeDropDown.ClearOptions();
            unitTypeDropDown.AddOptions(Enum.GetNames<UnitType>());
        }
    }

    /// <inheritdoc />
    public override void OnClickSet()
    {
        if (!TryParse(idInput, WRONG_FORMAT, out var amount) || !AtLeast(amount, 0)) return;
        // Missing or unparsable text, or the listed none entry, falls back to gold.
        var moneyType = Enum.TryParse<MoneyType>(dropDown?.SelectedText, out var m) && m != MoneyType.none ? m : MoneyType.gold;
        var unit = Enum.TryParse<UnitType>(unitTypeDropDown?.SelectedText, out var u) ? u : UnitType.normal;
        // The float cast can round amounts above 16777216.
        PlayerService.MoneyService.SetMoney(moneyType, new BigNumber(unit, (float)amount));
    }
}
