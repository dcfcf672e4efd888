namespace Quest;

/// <summary>The registry of quest kinds: an explicit list in a fixed order, the first class listed for a kind winning.</summary>
public static class QuestHelper
{
    /// <summary>The quest classes, in registry order.</summary>
    public static readonly IReadOnlyList<Func<QuestBase>> QuestFactories =
    [
        static () => new QuestArena(),
        static () => new QuestDungeonGem(),
        static () => new QuestEnterBattle(),
        static () => new QuestExpandSlot(),
        static () => new QuestKillEnemy(),
        static () => new QuestMerge(),
        static () => new QuestPlayDungeonGold(),
        static () => new QuestSummon(),
        static () => new QuestSummonCharacter(),
        static () => new QuestUpTalent(),
    ];

    private static Dictionary<QuestType, Func<QuestBase>>? s_allQuests;

    /// <summary>Kind → quest class.</summary>
    public static IReadOnlyDictionary<QuestType, Func<QuestBase>> AllQuests
    {
        get
        {
            if (s_allQuests is not null) return s_allQuests;
            var map = new Dictionary<QuestType, Func<QuestBase>>();
            foreach (var make in QuestFactories) map.TryAdd(make().QuestType, make);
            return s_allQuests = map;
        }
    }

    /// <summary>A new, unbound quest object of the kind, or null when no class is registered for it.</summary>
    public static QuestBase? CreateAndGetQuest(QuestType questType) => AllQuests.TryGetValue(questType, out var make) ? make() : null;

    /// <summary>The same, as a requested quest class (a mismatch throws).</summary>
    public static T? CreateAndGetQuest<T>(QuestType questType) where T : QuestBase => (T?)CreateAndGetQuest(questType);
}
