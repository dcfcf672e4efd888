using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Singletons;
using UnlockFeature;

namespace UI.MainMenu;

/// <summary>
/// One feature button of the main-menu bar: its lock overlay, its selection mark, and a click
/// that does nothing while the feature is locked. Hears and publishes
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

    /// <summary>Runs the action and selects this feature, unless the feature is locked.</summary>
    public void OnClick()
    {
        if (!Singleton.Of<UnlockFeatureService>().IsUnlocked(featureType)) return;
        _onClickAction?.Invoke();
        this.Pub(MessageId.main_menu_feature_selected, featureType);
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
