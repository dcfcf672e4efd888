using Localize;
using MergeBattle.Engine;
using MyUI.Runtime.Core.Activities;
using MyUI.Runtime.Core.Views;
using Resource;
using UI.SystemWindows;

namespace MyUI.Service;

public static partial class UIService
{
    /// <summary>Shows an activity on the named activity layer; an activity already shown there is left as it is.</summary>
    public static void OpenActivity(ActivityType activityType, bool playAnim = true, OnLoadCallback? onLoaded = null, string activityContainer = UIConstant.Activities, params object?[] args)
    {
        var layer = FindActivities(activityContainer);
        var path = activityType.ToString();
        if (layer.Activities.ContainsKey(path)) return;
        layer.Show(ActivityOptionsFor(path, playAnim, onLoaded, loadAsync: false), args);
        Publish(Tutorial.TutorialMessageId.on_activity_open, activityType);
    }

    /// <summary>As <see cref="OpenActivity"/>, publishing once the show has ended.</summary>
    public static async Task OpenActivityAsync(ActivityType activityType, bool playAnim = true, OnLoadCallback? onLoaded = null, string activityContainer = UIConstant.Activities, params object?[] args)
    {
        var layer = FindActivities(activityContainer);
        var path = activityType.ToString();
        if (layer.Activities.ContainsKey(path)) return;
        await layer.ShowAsync(ActivityOptionsFor(path, playAnim, onLoaded, loadAsync: true), args);
        Publish(Tutorial.TutorialMessageId.on_activity_open, activityType);
    }

    /// <summary>Hides an activity of the layer that holds <paramref name="target"/>.</summary>
    public static void CloseActivity(Transform target, ActivityType activityType, bool playAnim = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var layer = ActivityContainer.Of(target, true) ?? throw new NullReferenceException($"'{target.SceneObject.Name}' lies on no activity layer.");
        HideActivity(layer, activityType, playAnim, awaitHide: false).Forget();
    }

    /// <summary>As <see cref="CloseActivity(Transform, ActivityType, bool)"/>, publishing once the hide has ended.</summary>
    public static Task CloseActivityAsync(Transform target, ActivityType activityType, bool playAnim = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var layer = ActivityContainer.Of(target, true) ?? throw new NullReferenceException($"'{target.SceneObject.Name}' lies on no activity layer.");
        return HideActivity(layer, activityType, playAnim, awaitHide: true);
    }

    /// <summary>Hides an activity of the named layer.</summary>
    public static void CloseActivity(ActivityType activityType, bool playAnim = true, string activityContainer = UIConstant.Activities) =>
        HideActivity(FindActivities(activityContainer), activityType, playAnim, awaitHide: false).Forget();

    /// <summary>As <see cref="CloseActivity(ActivityType, bool, string)"/>, publishing once the hide has ended.</summary>
    public static Task CloseActivityAsync(ActivityType activityType, bool playAnim = true, string activityContainer = UIConstant.Activities) =>
        HideActivity(FindActivities(activityContainer), activityType, playAnim, awaitHide: true);

    /// <summary>Shows the localized text of "logic_code_{code}" as a toast.</summary>
    public static void ShowLogicCode(int logicCode) =>
        ShowToastNotification(LocalizeService.GetLocalizedString(string.Format(Localize.LocalizeConstant.LOGIC_CODE, logicCode)));

    /// <summary>Shows a text toast: the open toast activity takes it, else the activity opens with it.</summary>
    public static void ShowToastNotification(string content)
    {
        var layer = FindActivities(UIConstant.ActivitiesNotification);
        if (layer.TryGet(nameof(ActivityType.activity_toast_notification), out var registered))
        {
            if (registered.View is ActivityToastNotification toast) toast.ShowToastNotification(content);
            return;
        }
        OpenActivity(ActivityType.activity_toast_notification, true, null, UIConstant.ActivitiesNotification, content);
    }

    /// <summary>
    /// Shows rewards: one reward (when counted) as a reward toast, several in the rewards modal;
    /// an empty list shows nothing.
    /// </summary>
    public static void ShowRewards(IReadOnlyList<ResourceItem> rewards, bool checkNumberReward = true)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (rewards.Count == 0) return;
        if (checkNumberReward && rewards.Count == 1)
        {
            var layer = FindActivities(UIConstant.ActivitiesNotification);
            if (layer.TryGet(nameof(ActivityType.activity_toast_reward), out var registered))
            {
                // The shown toast takes one more reward (an activity of another kind is left alone).
                (registered.View as UI.ItemReward.ActivityToastReward)?.ShowToastReward(rewards[0]);
                return;
            }
            OpenActivity(ActivityType.activity_toast_reward, true, null, UIConstant.ActivitiesNotification, rewards[0]);
            return;
        }
        OpenModal(ModalType.modal_show_rewards, true, closeWhenClickOnBackDrop: false, backDropAlpha: 0f, UIConstant.Modals, rewards);
    }

    /// <summary>Opens the yes/no modal; blank title and labels become "notice", "confirm" and "cancel".</summary>
    public static void OpenModalPopupConfirm(string content, Action? onClickYes, string titleContent = "", string yesContent = "", string noContent = "", Action? onClickNo = null, bool haveNoButton = true)
    {
        var message = new ModalConfirmMessage(
            string.IsNullOrEmpty(titleContent) ? LocalizeService.GetLocalizedString("notice") : titleContent,
            content,
            haveNoButton,
            onClickYes,
            onClickNo,
            string.IsNullOrEmpty(yesContent) ? LocalizeService.GetLocalizedString("confirm") : yesContent,
            string.IsNullOrEmpty(noContent) ? LocalizeService.GetLocalizedString("cancel") : noContent);
        OpenModal(ModalType.modal_confirm, true, closeWhenClickOnBackDrop: true, backDropAlpha: 0.7f, UIConstant.Modals, message);
    }

    private static async Task HideActivity(ActivityContainer layer, ActivityType activityType, bool playAnim, bool awaitHide)
    {
        var path = activityType.ToString();
        // The layer refuses (and logs) a hide of an activity it does not show; nothing is announced then.
        var accepted = layer.Activities.ContainsKey(path);
        var hiding = layer.HideAsync(path, playAnim);
        if (awaitHide) await hiding;
        else hiding.Forget();
        if (accepted) Publish(Tutorial.TutorialMessageId.on_activity_close, activityType);
    }

    private static ActivityOptions ActivityOptionsFor(string path, bool playAnim, OnLoadCallback? onLoaded, bool loadAsync) =>
        new(new WindowOptions(path, playAnim, onLoaded, loadAsync, PoolingPolicy.UseSettings));

    private static ActivityContainer FindActivities(string name) =>
        ActivityContainer.Find(name) ?? throw new NullReferenceException($"There is no activity layer named '{name}'.");
}
