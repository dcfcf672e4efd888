namespace Notification;

/// <summary>The red dots; each value is also a bus channel carrying that dot's <see cref="ShowNotificationType"/>.</summary>
public enum NotificationType
{
    none = 0,
    can_checkin = 1,
    can_claim_force_ad_saving = 2,
    can_show_noti_reward_stack = 3,
    can_show_noti_talent_1 = 4,
    can_show_noti_talent_10 = 5,
}
