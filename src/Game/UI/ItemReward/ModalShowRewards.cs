using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Resource;

namespace UI.ItemReward;

/// <summary>
/// The rewards modal (<c>modal_show_rewards</c>): the rewards just granted, one cell each, and a
/// close button. Opened with the list of <see cref="ResourceItem"/> as its only argument; the
/// close is taken once per opening, so a second tap during the closing does nothing.
/// </summary>
public sealed partial class ModalShowRewards : Modal
{
    /// <summary>The close button.</summary>
    public Button? closeBtn;

    /// <summary>The reward list.</summary>
    public ModuleShowItemRewards? modalShowRewards;

    private bool _closed;

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        _closed = false;
        if (args.Count > 0 && args[0] is IReadOnlyList<ResourceItem> rewards) modalShowRewards?.InitData(rewards);
        else if (args.Count > 0 && args[0] is IEnumerable<ResourceItem> items) modalShowRewards?.InitData(items.ToList());
        else MergeBattle.Engine.Log.Warning("The rewards modal was opened without a list of rewards.");
        return Task.CompletedTask;
    }

    /// <summary>Closes this modal without its exit animation, once per opening.</summary>
    public void OnClickClose()
    {
        if (_closed) return;
        _closed = true;
        UIService.CloseModal(Transform, false);
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        closeBtn?.OnClick.AddListener(OnClickClose);
    }
}
