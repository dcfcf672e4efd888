using Resource;

namespace Dungeon;

/// <summary>
/// The gold run's result: won or lost, and the run's gold, which is paid either way (arguments:
/// won, the gold total). Close goes back to the campaign.
/// </summary>
public sealed partial class ModalGoldDungeonResult : DungeonResultModal
{
    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        ShowOutcome(args.Count > 0 && args[0] is true);
        var gold = args.Count > 1 && args[1] is BigNumber total ? total : BigNumber.Zero;
        gemEarnTxt.Value = gold.GetValueTextInNormal(false);
        return Task.CompletedTask;
    }
}
