using Base;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MessagePubSub;
using MyUI.Runtime.Core.Activities;
using MyUI.Service;
using Player;
using Quest;
using Resource;
using SaveLoad;
using Singletons;

namespace MainQuest;

/// <summary>
/// The main quest line and, once it is finished, the endless ring of loop quests: binds the live
/// quest object of the current record, claims a finished quest (the reward and the move to the
/// next quest are one save commit, so a reward is paid once) and keeps the three once-per-save
/// guidance flags. Saves "player_main_quest" after every change. Hears <c>main_quest_update</c>
/// and <c>main_quest_loop_update</c> (saving on each); publishes them, and
/// <c>on_main_quest_new_created</c> with each new main quest id.
/// </summary>
public sealed class MainQuestService : PlayerServiceBase
{
    internal static PlayerMainQuestCollection? s_playerCollection;

    private readonly MainQuestConfigData _mainQuestConfigData;

    /// <summary>Loads the quest tables and the saved progress, binds the current quest and listens for its changes.</summary>
    public MainQuestService()
    {
        SaveTypes.Register<PlayerMainQuestCollection>();
        _mainQuestConfigData = LoadResourceService.LoadCsv<MainQuestConfigData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(MainQuestConfigData).FullName} is missing.");
        CreateOrLoadPlayerCollection();
        if (_mainQuestConfigData.GetMaxMainQuestId() >= Collection.CurrentMainQuest.QuestId) BindMainQuest();
        else
        {
            if (Collection.CurrentLoopQuest is null) Collection.SetNewLoopQuest(MainQuestConstant.FIRST_LOOP_QUEST_ID);
            BindLoopQuest();
        }
        ((object?)this).Sub(QuestMessageId.main_quest_update, _ => SavePlayerCollection());
        ((object?)this).Sub(QuestMessageId.main_quest_loop_update, _ => SavePlayerCollection());
    }

    private PlayerMainQuestCollection Collection => s_playerCollection!;

    /// <summary>The quest tables.</summary>
    public MainQuestConfigData ConfigData => _mainQuestConfigData;

    /// <summary>True once the main line is finished and loop quests run.</summary>
    public bool IsQuestLoop() => _mainQuestConfigData.GetMaxMainQuestId() < Collection.CurrentMainQuest.QuestId;

    public PlayerQuest GetCurrentMainQuest() => Collection.CurrentMainQuest;

    public PlayerQuest? GetCurrentLoopQuest() => Collection.CurrentLoopQuest;

    /// <summary>The record on display: the loop quest in loop mode, else the main quest.</summary>
    public PlayerQuest GetCurrentQuest() => IsQuestLoop() && Collection.CurrentLoopQuest is { } loop ? loop : Collection.CurrentMainQuest;

    /// <summary>The reward of the quest on display; null when a main id has no row.</summary>
    public ResourceItem? GetCurrentQuestReward()
    {
        if (IsQuestLoop()) return Collection.CurrentLoopQuest is { } loop ? _mainQuestConfigData.GetQuestLoop(loop.QuestId).reward.ToResourceItem() : null;
        return _mainQuestConfigData.GetMainQuestData(Collection.CurrentMainQuest.QuestId, out var row) ? row.reward.ToResourceItem() : null;
    }

    /// <summary>
    /// Claims the finished main quest: pays its reward and moves to the next quest in one commit,
    /// then shows the reward. Refusals change nothing: 25 past the last main quest, 26 already
    /// claimed, 27 not finished, 28 no row for the quest.
    /// </summary>
    public ResultCode OnClaimCurrentMainQuest()
    {
        var record = Collection.CurrentMainQuest;
        if (_mainQuestConfigData.GetMaxMainQuestId() < record.QuestId) return Code(LogicCode.MAIN_QUEST_REACHED_MAX_LEVEL);
        switch (record.QuestState)
        {
            case QuestState.done: return Code(LogicCode.MAIN_QUEST_ALREADY_CLAIMED);
            case QuestState.doing: return Code(LogicCode.MAIN_QUEST_IS_NOT_FINISHED_YET);
        }
        if (!_mainQuestConfigData.GetMainQuestData(record.QuestId, out var row)) return Code(LogicCode.MAIN_QUEST_NOT_HAVE_DATA);
        var reward = row.reward.ToResourceItem();
        using (SaveLoadService.Transaction())
        {
            ResourceService.Add(reward);
            record.ToQuestState(QuestState.done);
            MoveToNextMainQuest();
            SavePlayerCollection();
        }
        ShowReward(reward);
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>Claims the finished loop quest the same way; 29 while there is no loop quest.</summary>
    public ResultCode OnClaimCurrentLoopQuest()
    {
        if (Collection.CurrentLoopQuest is not { } record) return Code(LogicCode.MAIN_QUEST_LOOP_NOT_HAVE_YET);
        switch (record.QuestState)
        {
            case QuestState.done: return Code(LogicCode.MAIN_QUEST_ALREADY_CLAIMED);
            case QuestState.doing: return Code(LogicCode.MAIN_QUEST_IS_NOT_FINISHED_YET);
        }
        var reward = _mainQuestConfigData.GetQuestLoop(record.QuestId).reward.ToResourceItem();
        using (SaveLoadService.Transaction())
        {
            ResourceService.Add(reward);
            record.ToQuestState(QuestState.done);
            Collection.SetNewLoopQuest(_mainQuestConfigData.GetNextQuestLoop(record.QuestId).id);
            BindLoopQuest();
            this.Pub(QuestMessageId.main_quest_loop_update);
            SavePlayerCollection();
        }
        ShowReward(reward);
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>Makes a quest id the current main quest (the debug panel); no reward is paid. Ids below 1 are refused.</summary>
    public void CheatMainQuest(int questId)
    {
        if (questId < MainQuestConstant.FIRST_MAIN_QUEST_ID)
        {
            Log.Warning($"Main quest {questId} does not exist; the quest line stays on {Collection.CurrentMainQuest.QuestId}.");
            return;
        }
        using var save = SaveLoadService.Transaction();
        Collection.CurrentMainQuest.QuestId = questId - 1;
        MoveToNextMainQuest();
        SavePlayerCollection();
    }

    private void MoveToNextMainQuest()
    {
        var next = Collection.CurrentMainQuest.QuestId + 1;
        Collection.SetNewMainQuest(next);
        if (next > _mainQuestConfigData.GetMaxMainQuestId())
        {
            Collection.SetNewLoopQuest(MainQuestConstant.FIRST_LOOP_QUEST_ID);
            BindLoopQuest();
            this.Pub(QuestMessageId.main_quest_loop_update);
            return;
        }
        BindMainQuest();
        this.Pub(QuestMessageId.main_quest_update);
        this.Pub(MessageId.on_main_quest_new_created, next);
    }

    private void BindMainQuest()
    {
        var record = Collection.CurrentMainQuest;
        if (!_mainQuestConfigData.GetMainQuestData(record.QuestId, out var row)) return;
        Bind(record, row.questData, QuestMessageId.main_quest_update);
    }

    private void BindLoopQuest()
    {
        var record = Collection.CurrentLoopQuest!;
        Bind(record, _mainQuestConfigData.GetQuestLoop(record.QuestId).questData, QuestMessageId.main_quest_loop_update);
    }

    private static void Bind(PlayerQuest record, QuestData data, QuestMessageId channel)
    {
        var quest = QuestHelper.CreateAndGetQuest(data.questType);
        record.ChangeQuestBase(quest);
        quest?.InitData(record, data, channel);
    }

    // The toast needs the game's windows; a claim made without them (a tool, a test) still pays.
    private static void ShowReward(ResourceItem reward)
    {
        if (ActivityContainer.Find(UIConstant.ActivitiesNotification) is null) return;
        UIService.ShowRewards(new List<ResourceItem> { reward.Clone() });
    }

    /// <summary>The guidance hand on the summon button was shown; setting it saves.</summary>
    public bool IsDidShowRollTutorial
    {
        get => Collection.IsDidShowRollTutorial;
        set
        {
            Collection.IsDidShowRollTutorial = value;
            SavePlayerCollection();
        }
    }

    /// <summary>The guidance hand on the buy-slot button was shown; setting it saves.</summary>
    public bool IsDidShowExpandTutorial
    {
        get => Collection.IsDidShowExpandTutorial;
        set
        {
            Collection.IsDidShowExpandTutorial = value;
            SavePlayerCollection();
        }
    }

    /// <summary>The quest module's claim hand was shown; setting it saves.</summary>
    public bool IsDidShowClaimQuestTutorial
    {
        get => Collection.IsDidShowClaimQuestTutorial;
        set
        {
            Collection.IsDidShowClaimQuestTutorial = value;
            SavePlayerCollection();
        }
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerMainQuestCollection>(PlayerCollectionName.PLAYER_MAIN_QUEST);
        if (loaded is not null)
        {
            if (loaded.CurrentMainQuest is null || loaded.CurrentMainQuest.QuestId < MainQuestConstant.FIRST_MAIN_QUEST_ID)
            {
                Log.Warning("The saved main quest was missing or below 1; the quest line restarts at quest 1.");
                loaded.CurrentMainQuest = new PlayerQuest { QuestId = MainQuestConstant.FIRST_MAIN_QUEST_ID, QuestState = QuestState.doing };
            }
            Repair(loaded.CurrentMainQuest);
            if (loaded.CurrentLoopQuest is { } loop) Repair(loop);
        }
        s_playerCollection = loaded ?? new PlayerMainQuestCollection();
    }

    private static void Repair(PlayerQuest record)
    {
        if (!Enum.IsDefined(record.QuestState)) record.QuestState = QuestState.doing;
        if (record.QuestProgress < 0) record.QuestProgress = 0;
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_MAIN_QUEST).SaveOffline(s_playerCollection!);

    /// <summary>Forgets the loaded progress (a relaunch in tests).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        s_playerCollection?.CurrentMainQuest?.ChangeQuestBase(null);
        s_playerCollection?.CurrentLoopQuest?.ChangeQuestBase(null);
        s_playerCollection = null;
    }

    private static ResultCode Code(int logicCode) => new ResultCode().WithLogicCode(logicCode);
}
