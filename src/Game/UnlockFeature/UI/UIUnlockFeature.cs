using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Service;
using Singletons;

namespace UnlockFeature;

/// <summary>
/// The lock overlay of a feature button: while the feature is closed a lock button covers the
/// feature button (optionally with the unlock hint on it) and a tap on it shows the hint as a
/// toast; once the feature opens the lock goes. Refreshes each time it is enabled and when an
/// announcement names its feature. Hears <c>unlock_feature_has_new_unlocked</c>.
/// </summary>
public sealed class UIUnlockFeature : Behaviour
{
    /// <summary>The feature whose lock this overlay shows (a main-menu button sets its own).</summary>
    public FeatureType featureType;

    /// <summary>The lock button covering the feature button.</summary>
    public Button? lockBtn;

    /// <summary>The lock picture shown over the button, when it is not the lock button's own object.</summary>
    public SceneObject? lockObj;

    /// <summary>Show the hint on the overlay.</summary>
    public bool haveText;

    /// <summary>The hint label, optional.</summary>
    public Text? localizedUnlockTxt;

    private string _localizedUnlockString = string.Empty;
    private bool _bound;

    /// <summary>Runs each time the overlay finds the feature open; the game sets none.</summary>
    public Action? OnUnlock { get; set; }

    /// <summary>The last hint the overlay was given.</summary>
    public string LocalizedUnlockString => _localizedUnlockString;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        this.Sub(MessageId.unlock_feature_has_new_unlocked, (List<FeatureType> unlocked) =>
        {
            if (SceneObject.ActiveInHierarchy && unlocked.Contains(featureType)) LoadFeatureUnlock();
        });
        BindLockButton();
    }

    /// <inheritdoc />
    protected override void OnEnabled() => LoadFeatureUnlock();

    /// <summary>Shows or hides the lock (and the hint) by the feature's state now.</summary>
    public void LoadFeatureUnlock()
    {
        BindLockButton();
        var data = Singleton.Of<UnlockFeatureService>().GetUnlockFeatureData(featureType);
        if (data.IsUnlocked)
        {
            OnUnlock?.Invoke();
            SetLockShown(false);
            localizedUnlockTxt?.SceneObject.SetActive(false);
            return;
        }
        SetLockShown(true);
        _localizedUnlockString = data.UnlockLocalizedMessage ?? string.Empty;
        if (localizedUnlockTxt is null) return;
        localizedUnlockTxt.SceneObject.SetActive(haveText);
        if (haveText) localizedUnlockTxt.Value = _localizedUnlockString;
    }

    /// <summary>
    /// What a tap on the lock says instead of the unlock hint, while it returns a text (a feature
    /// whose window is not in this version of the game: unlocking it would open nothing).
    /// </summary>
    public Func<string?>? NotAvailableHint { get; set; }

    /// <summary>The lock button's tap: the hint as a toast.</summary>
    public void OnClickBtn() => UIService.ShowToastNotification(NotAvailableHint?.Invoke() ?? _localizedUnlockString);

    /// <summary>Changes the feature and refreshes.</summary>
    public void ChangeFeatureType(FeatureType type)
    {
        featureType = type;
        LoadFeatureUnlock();
    }

    // Templates may set the lock button after the overlay came alive, so the click is bound on first use.
    private void BindLockButton()
    {
        if (lockBtn is null || _bound) return;
        _bound = true;
        lockBtn.OnClick.AddListener(OnClickBtn);
    }

    private void SetLockShown(bool shown)
    {
        lockObj?.SetActive(shown);
        if (lockBtn is not null && lockBtn.SceneObject != SceneObject) lockBtn.SceneObject.SetActive(shown);
    }
}
