using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Service;
using Player;
using Quest;
using Singletons;
using Sound;
using Tutorial;
using UI.Buttons;
using UI.ItemReward;
using Utils;

namespace MainQuest;

/// <summary>
/// The quest module of the campaign screen: the current quest's number, text with progress and
/// reward; a finished quest shows its claim badge and a tap claims it, any other tap asks quest
/// guidance to lead the way. The claim hand shows once per save, never during a tutorial. Hears
/// <c>main_quest_update</c> and <c>main_quest_loop_update</c>.
/// </summary>
public sealed partial class ModuleUIMainQuest : Behaviour
{
    public Text questIdTxt = null!;
    public Text questDescriptionTxt = null!;
    public ModuleItemReward itemReward = null!;
    public SceneObject claimableObj = null!;
    public ButtonExtent claimableBtn = null!;
    public TutorialHand tutorialHand = null!;

    private PlayerQuest? _currentQuest;

    /// <summary>The record on display.</summary>
    public PlayerQuest? CurrentQuest => _currentQuest;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        claimableBtn.OnClick.AddListener(OnClick);
        this.Sub(QuestMessageId.main_quest_loop_update, _ => LoadData());
        this.Sub(QuestMessageId.main_quest_update, _ => LoadData());
    }

    /// <inheritdoc />
    protected override void OnEnabled() => LoadData();

    /// <summary>Shows the current quest and its state, then lets guidance check its suggestion.</summary>
    public void LoadData()
    {
        var service = PlayerService.MainQuestService;
        _currentQuest = service.GetCurrentQuest();
        questIdTxt.Value = $"{LocalizeService.GetLocalizedString("quest")} {_currentQuest.QuestId}";
        // A record without a quest object (an id without a row) shows its number only.
        questDescriptionTxt.Value = _currentQuest.QuestBase?.GetDescription(true) ?? "";
        var reward = service.GetCurrentQuestReward();
        itemReward.SceneObject.SetActive(reward is not null);
        if (reward is not null) itemReward.InitData(reward);
        var claimable = _currentQuest.QuestState == QuestState.done_not_claim;
        claimableObj.SetActive(claimable);
        LoadHand(claimable);
        if (_currentQuest.QuestBase is { } quest)
            Singleton.Of<QuestDirectionService>().CheckAutoSuggestQuest(quest.QuestType, _currentQuest.QuestState).Forget();
    }

    private void LoadHand(bool claimable)
    {
        var service = PlayerService.MainQuestService;
        if (service.IsDidShowClaimQuestTutorial || PlayerService.TutorialService.IsInAnyTutorial() || !claimable)
        {
            tutorialHand.SceneObject.SetActive(false);
            return;
        }
        tutorialHand.SceneObject.SetActive(true);
        service.IsDidShowClaimQuestTutorial = true;
    }

    /// <summary>Claims a finished quest; otherwise leads to where the quest is done.</summary>
    public void OnClick()
    {
        SingleBehaviour.Of<SoundService>().PlaySound(SoundType.sound_click);
        if (_currentQuest is null) return;
        if (_currentQuest.QuestState == QuestState.done_not_claim)
        {
            var service = PlayerService.MainQuestService;
            var result = service.IsQuestLoop() ? service.OnClaimCurrentLoopQuest() : service.OnClaimCurrentMainQuest();
            if (result.LogicCode != Base.LogicCode.SUCCESS)
            {
                UIService.ShowLogicCode(result.LogicCode);
                return;
            }
            tutorialHand.SceneObject.SetActive(false);
            LoadData();
            return;
        }
        if (_currentQuest.QuestBase is { } quest) Singleton.Of<QuestDirectionService>().GoToDirection(quest.QuestType).Forget();
    }
}
