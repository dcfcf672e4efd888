using Localize;
using MessagePubSub;

namespace Quest;

/// <summary>
/// The live side of a quest record: it listens for one kind of game event while its record is in
/// progress, moves the record's progress, marks it finished at the requirement and announces each
/// change on the quest channel with the quest id. Counting kinds add and stop at the requirement;
/// mirroring kinds copy a game counter (uncapped, so "7/5" can show).
/// </summary>
public abstract class QuestBase : IDisposable
{
    /// <summary>The bus subscriptions of the quest, ended by <see cref="Dispose"/>.</summary>
    protected readonly List<ISub> subscriptions = new();

    public QuestData QuestData { get; private set; }

    public PlayerQuest PlayerQuest { get; private set; } = new();

    /// <summary>The quest-channel value this quest announces its changes on.</summary>
    public QuestMessageId QuestUpdateMessageId { get; private set; }

    /// <summary>The kind this class handles.</summary>
    public abstract QuestType QuestType { get; }

    /// <summary>"quest_" and the kind's name: the key of the quest's text.</summary>
    public string LocalizeKey => "quest_" + QuestData.questType;

    /// <summary>True while the record is in progress (the only state in which it counts).</summary>
    protected bool IsDoing => PlayerQuest.QuestState == QuestState.doing;

    /// <summary>Binds the record, subscribes, then makes the first synchronisation.</summary>
    public void InitData(PlayerQuest playerQuest, QuestData questData, QuestMessageId questUpdateMessage)
    {
        PlayerQuest = playerQuest;
        QuestData = questData;
        QuestUpdateMessageId = questUpdateMessage;
        RegisterEvents();
        TriggerAfterInitData();
    }

    /// <summary>Subscribes to the kind's game message.</summary>
    public abstract void RegisterEvents();

    /// <summary>The first synchronisation after binding: nothing for counting kinds.</summary>
    public virtual void TriggerAfterInitData() { }

    /// <summary>Adds to the progress, never past the requirement nor below zero.</summary>
    protected void UpdateProgress(int numberAdd)
    {
        Apply(Math.Clamp(PlayerQuest.QuestProgress + Math.Max(0, numberAdd), 0, Math.Max(0, QuestData.requireNumber)));
    }

    /// <summary>Sets the progress to a game counter (no upper cap; never below zero).</summary>
    protected void UpdateProgressCustom(int number) => Apply(Math.Max(0, number));

    private void Apply(int progress)
    {
        PlayerQuest.UpdateQuestProgress(progress);
        if (ReachesRequirement(progress) && PlayerQuest.QuestState != QuestState.done) PlayerQuest.ToQuestState(QuestState.done_not_claim);
        this.Pub(QuestUpdateMessageId, PlayerQuest.QuestId);
    }

    private bool ReachesRequirement(int progress) => progress >= QuestData.requireNumber;

    /// <summary>The quest's text with "{progress}/{requirement}", or the requirement alone.</summary>
    public virtual string GetDescription(bool showProgress) =>
        LocalizeService.GetLocalizedString(LocalizeKey, ProgressText(showProgress));

    /// <summary>The progress part of the description.</summary>
    protected string ProgressText(bool showProgress) => showProgress
        ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", PlayerQuest.QuestProgress, QuestData.requireNumber)
        : QuestData.requireNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Subscribes to a message until the quest is disposed; the handler runs only while the record is in progress.</summary>
    protected void Listen(MessageId message, Action<object> whileDoing) =>
        subscriptions.Add(((object?)this).Sub(message, m =>
        {
            if (IsDoing) whileDoing(m);
        }));

    /// <summary>Ends every subscription.</summary>
    public void Dispose()
    {
        foreach (var sub in subscriptions) sub.Dispose();
        subscriptions.Clear();
        GC.SuppressFinalize(this);
    }
}
