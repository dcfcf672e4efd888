using Gameplay;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;
using Resource;
using Singletons;
using Tutorial;
using UI.Buttons;
using UI.ItemReward;

namespace Dungeon;

/// <summary>
/// The gem dungeon's level picker (argument: the <see cref="DungeonType"/>): the selected level
/// between its arrows (up to the highest level reached, down to 1; each step is saved at once),
/// the level's reward, and Enter priced one key, which enters the dungeon when a key is held and
/// the level has a board, else shows the code and stays open. Publishes <c>on_enter_dungeon</c>
/// on the tutorial channel.
/// </summary>
public sealed partial class ModalDungeonSelectLevel : Modal
{
    public Text titleTxt = null!, levelSelectingTxt = null!;
    public ModuleItemReward reward = null!;
    public ButtonExtent nextLevelBtn = null!, previousLevelBtn = null!;
    public ButtonCost enterBtn = null!;
    public TutorialHand? tutorialHand;
    public Button? closeBtn;

    private DungeonType _dungeonType = DungeonType.dungeon_gem;
    private bool _entered;

    /// <summary>The dungeon the picker was opened for.</summary>
    public DungeonType DungeonType => _dungeonType;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        nextLevelBtn.OnClick.AddListener(OnClickNextLevel);
        previousLevelBtn.OnClick.AddListener(OnClickPreviousLevel);
        closeBtn?.OnClick.AddListener(() => UIService.CloseModal(Transform, true));
    }

    /// <inheritdoc />
    protected override void OnStart() => enterBtn.Button?.OnClick.AddListener(OnClickEnter);

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        _dungeonType = args.Count > 0 && args[0] is DungeonType type ? type : DungeonType.dungeon_gem;
        _entered = false;
        titleTxt.Value = LocalizeService.GetLocalizedString(_dungeonType.ToString());
        enterBtn.InitData(DungeonConstant.KeyOf(_dungeonType), BigNumber.One);
        LoadChangeData();
        return Task.CompletedTask;
    }

    /// <summary>Shows the selected level, the arrows that can move it and its reward.</summary>
    public void LoadChangeData()
    {
        var dungeon = PlayerService.DungeonService;
        var selected = dungeon.GetLevelSelected(_dungeonType);
        var reached = dungeon.GetLevelReached(_dungeonType);
        levelSelectingTxt.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", LocalizeService.GetLocalizedString("level"), selected);
        nextLevelBtn.SceneObject.SetActive(selected < reached);
        previousLevelBtn.SceneObject.SetActive(selected > DungeonConstant.DUNGEON_MIN_LEVEL);
        var item = dungeon.GetCurrentSelectedDungeonReward(_dungeonType);
        reward.SceneObject.SetActive(item is not null);
        if (item is not null) reward.InitData(item, false);
    }

    public void OnClickNextLevel()
    {
        PlayerService.DungeonService.OnSelectDungeon(true, _dungeonType);
        LoadChangeData();
    }

    public void OnClickPreviousLevel()
    {
        PlayerService.DungeonService.OnSelectDungeon(false, _dungeonType);
        LoadChangeData();
    }

    /// <summary>Enters the dungeon at the selected level, or shows why not and stays open.</summary>
    public void OnClickEnter()
    {
        if (_entered) return;
        var dungeon = PlayerService.DungeonService;
        var code = dungeon.CanEnterDungeon(_dungeonType).LogicCode;
        if (code == Base.LogicCode.SUCCESS) code = dungeon.CanPlaySelectedLevel(_dungeonType).LogicCode;
        if (code != Base.LogicCode.SUCCESS)
        {
            UIService.ShowLogicCode(code);
            return;
        }
        _entered = true;
        UIService.CloseModal(Transform, false);
        this.Pub(TutorialMessageId.on_enter_dungeon, _dungeonType);
        Singleton.Of<GameplayController>().OpenGameplayMode(DungeonConstant.ModeOf(_dungeonType));
    }

    /// <summary>Shows the hand where the template placed it (the enter-dungeon tutorial).</summary>
    public void ShowTutorialEnterDungeon() => tutorialHand?.SceneObject.SetActive(true);

    /// <summary>Hides the hand.</summary>
    public void HideTutorialHand() => tutorialHand?.SceneObject.SetActive(false);
}
