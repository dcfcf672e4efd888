using Campaign;
using LoadResource;
using Localize;
using MergeBattle.Engine;
using MessagePubSub;
using Player;

namespace UnlockFeature;

/// <summary>
/// Answers whether a feature is open (recomputed from the campaign level and the current main
/// quest at every query; nothing is saved) and announces the features a level-up or a new main
/// quest has just opened. Hears <c>level_up</c> and <c>on_main_quest_new_created</c>; publishes
/// <c>unlock_feature_has_new_unlocked</c> with a non-empty list of <see cref="FeatureType"/>.
/// </summary>
public sealed class UnlockFeatureService
{
    private readonly UnlockFeatureConfigData _unlockFeatureConfigData;

    /// <summary>Loads the unlock table and listens for the run.</summary>
    public UnlockFeatureService()
    {
        _unlockFeatureConfigData = LoadResourceService.LoadCsv<UnlockFeatureConfigData>() ?? new UnlockFeatureConfigData();
        ((object?)null).Sub(MessageId.on_main_quest_new_created, (int m) => OnMainQuestUpdate(m));
        ((object?)null).Sub(MessageId.level_up, (int m) => OnLevelUp(m));
    }

    /// <summary>The id of the current main quest, read from the main quest line (tests may point it elsewhere).</summary>
    public static Func<int> CurrentMainQuestId { get; set; } = MainQuestId;

    private static int MainQuestId() => PlayerService.MainQuestService.GetCurrentMainQuest().QuestId;

    [ResetStatics]
    private static void ForgetQuestLink() => CurrentMainQuestId = MainQuestId;

    /// <summary>True when the feature has no row, or every condition of its row holds.</summary>
    public bool IsUnlocked(FeatureType featureType) =>
        !_unlockFeatureConfigData.TryGetUnlockFeatureData(featureType, out var row) || IsUnlocked(row);

    /// <summary>Whether the feature is open, with the hint of its first unmet condition when it is not.</summary>
    public UnlockFeatureMessage GetUnlockFeatureData(FeatureType featureType)
    {
        if (!_unlockFeatureConfigData.TryGetUnlockFeatureData(featureType, out var row)) return new UnlockFeatureMessage { IsUnlocked = true };
        var open = IsUnlocked(row);
        return new UnlockFeatureMessage { IsUnlocked = open, UnlockLocalizedMessage = open ? null : GetLocalizedUnlockMessage(row) };
    }

    /// <summary>A level condition holds from that campaign level on, a quest condition from that main quest on; any other kind holds.</summary>
    public bool IsMeetCondition(UnlockConditionCsv condition) => condition.unlockCondition switch
    {
        UnlockConditionType.level => PlayerService.CampaignService.Level >= condition.conditionValue,
        UnlockConditionType.quest => CurrentMainQuestId() >= condition.conditionValue,
        _ => true,
    };

    /// <summary>The hint of the first unmet condition in row order ("unlock_at_level_x" or "unlock_at_quest_x"); empty when all hold.</summary>
    public string GetLocalizedUnlockMessage(UnlockFeatureCsv row)
    {
        foreach (var condition in row.conditions)
        {
            if (IsMeetCondition(condition)) continue;
            switch (condition.unlockCondition)
            {
                case UnlockConditionType.level: return LocalizeService.GetLocalizedString("unlock_at_level_x", condition.conditionValue);
                case UnlockConditionType.quest: return LocalizeService.GetLocalizedString("unlock_at_quest_x", condition.conditionValue);
            }
        }
        return string.Empty;
    }

    /// <summary>Announces the features whose level condition is exactly the new level and whose whole row now holds.</summary>
    public void OnLevelUp(int level) => UnlockNewFeature(Announced(UnlockConditionType.level, level));

    /// <summary>Announces the features whose quest condition is exactly the new quest and whose whole row now holds.</summary>
    public void OnMainQuestUpdate(int questId) => UnlockNewFeature(Announced(UnlockConditionType.quest, questId));

    /// <summary>Publishes <c>unlock_feature_has_new_unlocked</c> with the list when it is not empty.</summary>
    public void UnlockNewFeature(List<FeatureType> features)
    {
        if (features.Count > 0) this.Pub(MessageId.unlock_feature_has_new_unlocked, features);
    }

    private bool IsUnlocked(UnlockFeatureCsv row)
    {
        foreach (var condition in row.conditions)
            if (!IsMeetCondition(condition)) return false;
        return true;
    }

    private List<FeatureType> Announced(UnlockConditionType kind, int value)
    {
        var features = new List<FeatureType>();
        foreach (var row in _unlockFeatureConfigData.GetUnlockFeatureDataByConditionType(kind))
        {
            foreach (var condition in row.conditions)
            {
                if (condition.unlockCondition != kind || condition.conditionValue != value || !IsUnlocked(row)) continue;
                features.Add(row.featureType);
                break;
            }
        }
        return features;
    }
}
