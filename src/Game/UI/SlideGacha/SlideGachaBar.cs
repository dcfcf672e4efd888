using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MessagePubSub;
using Singletons;
using Sound;
using UnlockFeature;
using Utils;

namespace UI.SlideGacha;

/// <summary>
/// The strength bar before a fight: the arrow swings over coloured zones and Fight stops it; the
/// zone under the arrow gives a buff tier 1 to 3 that every ally adds, a toast shows the tier's
/// word and the fight starts 0.5 s of game time later. While the feature <c>strength_bar</c> is
/// locked the bar switches itself off. Hears <c>on_click_fight</c>; publishes <c>gacha_buff</c>
/// and <c>start_game</c>.
/// </summary>
public abstract class SlideGachaBar : Behaviour
{
    /// <summary>Game seconds between the tier and the fight start.</summary>
    public const float START_DELAY = 0.5f;

    /// <summary>The point of the arrow whose height is read.</summary>
    public Transform posArrow = null!;

    /// <summary>The arrow image, tinted by zone.</summary>
    public SpriteRenderer? _arrow;

    /// <summary>Arrow tint in a tier-1 zone.</summary>
    public Color normalBuff = Color.FromBytes(120, 200, 255);

    /// <summary>Arrow tint in a tier-2 zone.</summary>
    public Color mediumBuff = Color.FromBytes(255, 190, 60);

    /// <summary>Arrow tint in a tier-3 zone.</summary>
    public Color strongBuff = Color.FromBytes(255, 80, 80);

    /// <summary>Highlight objects of the strength-bar tutorial.</summary>
    public List<SceneObject> tutorialObjects = new();

    private bool _fought;

    /// <summary>The arrow driver.</summary>
    protected abstract ArrowMoveBase ArrowDriver { get; }

    /// <summary>The tier of an arrow height by this bar's zones.</summary>
    public abstract int EvaluateTier(float arrowY);

    /// <summary>The tier under the arrow now.</summary>
    public int CurrentTier => EvaluateTier(posArrow.Position.Y);

    /// <summary>The tier the last Fight gave; 0 before.</summary>
    public int LastTier { get; private set; }

    /// <inheritdoc />
    protected override void OnAlive() => this.Sub(MessageId.on_click_fight, _ => GachaBuff());

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (!Singleton.Of<UnlockFeatureService>().IsUnlocked(FeatureType.strength_bar)) SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_arrow is null) return;
        _arrow.Color = CurrentTier switch { 3 => strongBuff, 2 => mediumBuff, _ => normalBuff };
    }

    /// <summary>
    /// Fight of a battle screen: with the strength bar unlocked and a bar shown, the bar answers
    /// <c>on_click_fight</c>; otherwise (locked, or no bar for an unknown variant) the fight starts at once.
    /// </summary>
    public static void PublishFight(object sender)
    {
        var unlocked = Singleton.Of<UnlockFeatureService>().IsUnlocked(FeatureType.strength_bar);
        var bar = SceneObject.FindFirst<SlideGachaBar>(activeOnly: true);
        if (unlocked && bar is { Enabled: true }) sender.Pub(MessageId.on_click_fight);
        else sender.Pub(MessageId.start_game);
    }

    /// <summary>Stops the arrow, grants the tier under it and starts the fight 0.5 s later.</summary>
    public void GachaBuff()
    {
        // A bar switched off before Fight (locked, or the other variant) never answers.
        if (!SceneObject.ActiveInHierarchy || _fought) return;
        _fought = true;
        ArrowDriver.Stop();
        var tier = CurrentTier;
        LastTier = tier;
        SingleBehaviour.Of<SoundService>().PlaySound(tier switch
        {
            3 => SoundType.sound_streng_bar_3,
            2 => SoundType.sound_streng_bar_2,
            _ => SoundType.sound_streng_bar_1,
        });
        this.Pub(MessageId.gacha_buff, tier);
        ActivityToastBuffStrength.Show(tier);
        this.StartDelayMethod(START_DELAY, () =>
        {
            SceneObject.SetActive(false);
            this.Pub(MessageId.start_game);
        });
    }

    /// <summary>Parks the arrow in the middle and shows the tutorial highlight.</summary>
    public void ShowTutorialHighLight()
    {
        ArrowDriver.StopAtMiddleForTutorial();
        foreach (var o in tutorialObjects) o.SetActive(true);
    }

    /// <summary>Hides the tutorial highlight.</summary>
    public void HideTutorial()
    {
        foreach (var o in tutorialObjects) o.SetActive(false);
    }
}
