using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;

namespace DailyCheckin;

/// <summary>
/// The check-in modal (<c>modal_daily_checkin</c>): one element per day of the table. Opening it
/// clears the check-in's "open by itself" flag. Hears <c>new_day</c> (opens the next day while it
/// exists, before its elements refresh).
/// </summary>
public sealed partial class ModalDailyCheckin : Modal
{
    public List<DailyCheckinElement> dailyCheckinElements = new();
    public Button? closeBtn;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        LoadShopPack();
        closeBtn?.OnClick.AddListener(() => UIService.CloseModal(Transform, false));
        this.Sub(MessageId.new_day, _ => PlayerService.DailyCheckinService.CheckDayCanCheckin());
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        base.OnEnabled();
        PlayerService.DailyCheckinService.OpenPopupCheckin();
        foreach (var element in dailyCheckinElements) element.SetStatus();
    }

    /// <summary>Gives each table row, in day order, to the first element of its day.</summary>
    public void LoadShopPack()
    {
        foreach (var (day, row) in PlayerService.DailyCheckinService.GetDailyCheckinData())
            dailyCheckinElements.FirstOrDefault(e => e.id == day)?.Init(row);
    }
}
