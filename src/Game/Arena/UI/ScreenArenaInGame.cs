using Base;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using Singletons;
using Sound;
using Tracking;
using UI.SlideGacha;

namespace Arena;

/// <summary>
/// The arena battle screen (<c>screen_arena_match</c>) over the arena scene: both fighter counts,
/// Fight, Leave before the fight and Pause once it runs. Fight is refused with code 41 while
/// either side has no fighter, and is accepted once. Hears <c>update_ally_number</c>,
/// <c>update_enemy_number</c>; publishes <c>on_click_fight</c> or <c>start_game</c>.
/// </summary>
public sealed partial class ScreenArenaInGame : Screen
{
    /// <summary>Backdrop alpha of the pause modal.</summary>
    public const float PAUSE_BACKDROP_ALPHA = 0.7f;

    public Button fightBtn = null!;
    public Text allyNumberTxt = null!, enemyNumberTxt = null!;
    public Button closeBtn = null!;
    public List<SceneObject> offWhenStartObj = new();
    public Button pauseBtn = null!;

    private int _allyNumber = -1;
    private int _enemyNumber = -1;
    private bool _fought;

    /// <summary>True once Fight was accepted in this battle.</summary>
    public bool HasFought => _fought;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        fightBtn.OnClick.AddListener(OnClickFight);
        closeBtn.OnClick.AddListener(OnClickClose);
        pauseBtn.OnClick.AddListener(OnClickPause);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        this.Sub(MessageId.update_ally_number, (int m) =>
        {
            _allyNumber = m;
            allyNumberTxt.Value = Count(_allyNumber);
        });
        this.Sub(MessageId.update_enemy_number, (int m) =>
        {
            _enemyNumber = m;
            enemyNumberTxt.Value = Count(_enemyNumber);
        });
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        SingleBehaviour.Of<SoundService>().PlayBackgroundMusic(SoundType.sound_music_battle, true, true);
        FirebaseArenaTracker.LogArenaBattle();
    }

    /// <summary>
    /// Starts the fight through the strength bar when it is unlocked and shown, else at once; an
    /// empty side (no fighter of the player's, or no opponent) cannot be decided and is refused.
    /// </summary>
    public void OnClickFight()
    {
        if (_fought) return;
        // Before the first count announcement, the registries themselves tell.
        var allies = _allyNumber >= 0 ? _allyNumber : ManagerModeBase.instance?.aliveAllies.Count ?? 0;
        var enemies = _enemyNumber >= 0 ? _enemyNumber : ManagerModeBase.instance?.aliveEnemies.Count ?? 0;
        if (allies <= 0 || enemies <= 0)
        {
            UIService.ShowLogicCode(LogicCode.MUST_HAVE_CHARACTER_ON_MAP);
            return;
        }
        _fought = true;
        SlideGachaBar.PublishFight(this);
        foreach (var o in offWhenStartObj) o.SetActive(false);
        pauseBtn.SceneObject.SetActive(true);
    }

    /// <summary>Leaves before the fight: back to campaign mode, nothing booked.</summary>
    public void OnClickClose() => Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);

    /// <summary>Opens the pause modal.</summary>
    public void OnClickPause() =>
        UIService.OpenModal(ModalType.modal_pause, true, false, PAUSE_BACKDROP_ALPHA, UIConstant.Modals);

    private static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
