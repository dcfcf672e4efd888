using System.Reflection;
using IAP;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyFirebase;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Singletons;

namespace UI.Setting;

/// <summary>
/// The settings modal (<c>modal_setting</c>): the music, sound and vibration switches, the
/// restore-purchases button, the app's version and, when remote configuration enables it, the
/// gift-code entry.
/// </summary>
public sealed partial class ModalSetting : Modal
{
    /// <summary>Remote boolean that shows the gift-code entry.</summary>
    public const string GiftCodeEnableKey = "gift_code_enable";

    /// <summary>The close button.</summary>
    public Button? closeBtn;

    /// <summary>The restore-purchases button.</summary>
    public Button? restorePurchaseBtn;

    /// <summary>The version label.</summary>
    public Text? versionText;

    /// <summary>The gift-code entry, whose own behaviour belongs to the gift-code feature.</summary>
    public SceneObject? giftCodeObj;

    /// <summary>The app's version as the version label shows it.</summary>
    public static string AppVersion
    {
        get
        {
            var assembly = typeof(ModalSetting).Assembly;
            var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0];
            return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        }
    }

    /// <summary>Closes this modal without its exit animation.</summary>
    public void OnClickClose() => UIService.CloseModal(Transform, false);

    /// <summary>Asks the store to restore purchases.</summary>
    public void OnClickRestorePurchase() => Singleton.Of<IAPService>().RestoreTransactions();

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        closeBtn?.OnClick.AddListener(OnClickClose);
        restorePurchaseBtn?.OnClick.AddListener(OnClickRestorePurchase);
        if (versionText is not null) versionText.Value = LocalizeService.GetLocalizedString("version") + ": " + AppVersion;
        // Before remote configuration has passed its check the remote object answers the in-code default (hidden).
        giftCodeObj?.SetActive(FirebaseService.RemoteConfig.GetBoolValue(GiftCodeEnableKey));
    }
}
