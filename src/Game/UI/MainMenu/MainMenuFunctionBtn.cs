using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Singletons;
using UnlockFeature;

namespace UI.MainMenu;

/// <summary>
/// One feature button of the main-menu bar: its lock overlay, its selection mark, and a click
/// that only shows the unlock hint as a toast while the feature is locked. A button whose screen is not in the game says
/// so in a toast (also from its lock) and never moves the selection. Hears and publishes
/// <c>main_menu_feature_selected</c>; the mark follows whichever feature was selected last.
/// </summary>
public sealed class MainMenuFunctionBtn : Behaviour
{
    /// <summary>The feature this button opens.</summary>
    public FeatureType featureType;

    /// <summary>The selection mark.</summary>
    public SceneObject? selected;

    /// <summary>The button.</summary>
    public Button? clickBtn;

    /// <summary>The lock overlay.</summary>
    public UIUnlockFeature? unlockFeature;

    private Action? _onClickAction;
    private Func<bool>? _isAvailable;
    private string _title = "";

    /// <summary>True while the selection mark shows.</summary>
    public bool IsSelected => selected is { ActiveSelf: true };

    /// <summary>Hides the mark and refreshes the lock overlay.</summary>
    public void InitData()
    {
        selected?.SetActive(false);
        if (unlockFeature is null) return;
        unlockFeature.featureType = featureType;
        unlockFeature.LoadFeatureUnlock();
    }

    /// <summary>True when the button's screen exists (always, until <see cref="SetScreen"/> says how to tell).</summary>
    public bool IsAvailable => _isAvailable?.Invoke() ?? true;

    /// <summary>The toast of a button whose screen is not in the game.</summary>
    public string NotAvailableText => Localize.LocalizeService.GetLocalizedString("feature_not_built", _title);

    /// <summary>
    /// Says how to tell whether the button's screen exists (asked at every tap, so a screen added
    /// later opens) and the button's title for the toast when it does not.
    /// </summary>
    public void SetScreen(Func<bool> isAvailable, string title)
    {
        _isAvailable = isAvailable;
        _title = title;
        if (unlockFeature is not null) unlockFeature.NotAvailableHint = () => IsAvailable ? null : NotAvailableText;
    }

    /// <summary>Runs the action and selects this feature; a locked feature shows its unlock hint instead, a screen not in the game says so.</summary>
    public void OnClick()
    {
        if (!IsAvailable)
        {
            MyUI.Service.UIService.ShowToastNotification(NotAvailableText);
            return;
        }
        if (!Singleton.Of<UnlockFeatureService>().IsUnlocked(featureType))
        {
            ShowUnlockHint();
            return;
        }
        _onClickAction?.Invoke();
        this.Pub(MessageId.main_menu_feature_selected, featureType);
    }

    // The hint is read afresh: a level-up may have moved a row on to its quest condition unannounced.
    private void ShowUnlockHint()
    {
        if (unlockFeature is null) return;
        unlockFeature.featureType = featureType;
        unlockFeature.LoadFeatureUnlock();
        unlockFeature.OnClickBtn();
    }

    /// <summary>Sets what a click does.</summary>
    public void SetOnClick(Action? onClickAction) => _onClickAction = onClickAction;

    /// <summary>Shows the mark exactly when <paramref name="selectedFeature"/> is this button's feature.</summary>
    public void SetOnSelected(FeatureType selectedFeature) => selected?.SetActive(selectedFeature == featureType);

    /// <inheritdoc />
    protected override void OnAlive()
    {
        clickBtn?.OnClick.AddListener(OnClick);
        InitData();
        this.Sub(MessageId.main_menu_feature_selected, m =>
        {
            if (m is FeatureType feature) SetOnSelected(feature);
        }, MessagePriority.NORMAL);
    }
}
