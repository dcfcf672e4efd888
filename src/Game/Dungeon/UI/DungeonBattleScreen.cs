using System.Globalization;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using Singletons;
using Sound;
using Tracking;
using UI.Buttons;
using UI.SlideGacha;

namespace Dungeon;

/// <summary>
/// What the two dungeon battle screens share: the fighter counts, Fight (accepted once, refused
/// with code 41 while no ally stands on the board, handed to the strength bar when it plays),
/// pause and close (back to the campaign; a run left before its decision is not booked).
/// Hears <c>update_ally_number</c>, <c>update_enemy_number</c>; publishes <c>on_click_fight</c>
/// or <c>start_game</c>.
/// </summary>
public abstract partial class DungeonBattleScreen : Screen
{
    /// <summary>Backdrop alpha of the pause modal.</summary>
    public const float PAUSE_BACKDROP_ALPHA = 0.7f;

    public ButtonExtent fightBtn = null!;
    public Text allyNumberTxt = null!, enemyNumberTxt = null!;
    public ButtonExtent closeBtn = null!, pauseBtn = null!;

    /// <summary>Objects hidden at Fight (the Fight button among them).</summary>
    public List<SceneObject> offWhenStartObj = new();

    private int _allyNumber = -1;
    private bool _fought;

    /// <summary>The dungeon this screen plays.</summary>
    public abstract DungeonType DungeonType { get; }

    /// <summary>True once Fight was accepted.</summary>
    public bool HasFought => _fought;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        fightBtn.OnClick.AddListener(OnClickFight);
        closeBtn.OnClick.AddListener(OnClickClose);
        pauseBtn.OnClick.AddListener(OnClickPause);
        this.Sub(MessageId.update_ally_number, (int m) =>
        {
            _allyNumber = m;
            allyNumberTxt.Value = _allyNumber.ToString(CultureInfo.InvariantCulture);
        });
        this.Sub(MessageId.update_enemy_number, (int m) => enemyNumberTxt.Value = m.ToString(CultureInfo.InvariantCulture));
        pauseBtn.SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        SingleBehaviour.Of<SoundService>().PlayBackgroundMusic(SoundType.sound_music_battle, true, true);
        FirebaseDungeonTracker.LogDungeonBattle(DungeonType);
    }

    /// <summary>Starts the fight once: refuses an empty board, hands over to the strength bar, hides the set-up buttons.</summary>
    public void OnClickFight()
    {
        if (_fought) return;
        // Before the first count announcement, the registry itself tells.
        var allies = _allyNumber >= 0 ? _allyNumber : ManagerModeBase.instance?.aliveAllies.Count ?? 0;
        if (allies <= 0)
        {
            UIService.ShowLogicCode(Base.LogicCode.MUST_HAVE_CHARACTER_ON_MAP);
            return;
        }
        _fought = true;
        OnFightStarting();
        SlideGachaBar.PublishFight(this);
        OnFightStarted();
        foreach (var o in offWhenStartObj) o.SetActive(false);
        pauseBtn.SceneObject.SetActive(true);
    }

    /// <summary>Runs at an accepted Fight before the fight is started.</summary>
    protected virtual void OnFightStarting() { }

    /// <summary>Runs at an accepted Fight right after the fight was started.</summary>
    protected virtual void OnFightStarted() { }

    /// <summary>Opens the pause modal.</summary>
    public void OnClickPause() =>
        UIService.OpenModal(ModalType.modal_pause, true, false, PAUSE_BACKDROP_ALPHA, UIConstant.Modals);

    /// <summary>Back to the campaign.</summary>
    public void OnClickClose() => Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
}
