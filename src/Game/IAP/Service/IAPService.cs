using MergeBattle.Engine;

namespace IAP;

/// <summary>
/// The store as start-up needs it: the engine vendor's online services and the store's own
/// initialization. The desktop has no store behind it yet, so both only record that they ran.
/// Reached through <c>Singleton.Of&lt;IAPService&gt;()</c>.
/// </summary>
public sealed class IAPService
{
    /// <summary>Environment name of the online services.</summary>
    public const string EnvironmentName = "production";

    /// <summary>True once the store was initialized.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True once the online services were started.</summary>
    public bool IsOnlineServicesStarted { get; private set; }

    /// <summary>Starts the online services; an error is logged, not passed on.</summary>
    public async Task InitializeOrvelGamingService()
    {
        try
        {
            await FrameTask.NextFrame();
            IsOnlineServicesStarted = true;
            Log.Info("[IAP] Online services started (the desktop's simulated store)");
        }
        catch (Exception e)
        {
            Log.Exception(e, "[IAP] Starting the online services");
        }
    }

    /// <summary>Registers the catalogue and starts store initialization; nothing when already initialized.</summary>
    public void InitOrvelIAP()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("[IAP] Store initialized");
    }

    /// <summary>
    /// Asks the store to restore purchases; nothing while the store is not initialized. The
    /// desktop has no store behind it yet, so the answer is the "could not be restored" toast
    /// rather than silence.
    /// </summary>
    public void RestoreTransactions()
    {
        if (!IsInitialized) return;
        MyUI.Service.UIService.ShowToastNotification(Localize.LocalizeService.GetLocalizedString("transactions_restore_failed"));
    }
}
