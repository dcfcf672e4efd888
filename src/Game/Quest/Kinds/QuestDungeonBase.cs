using Dungeon;
using Localize;
using MessagePubSub;

namespace Quest;

/// <summary>
/// The shared side of the two dungeon quests: they mirror a counter of their own dungeon when a
/// run of it is won, and name the dungeon in their text. Hears <c>dungeon_win_game</c>.
/// </summary>
public abstract class QuestDungeonBase : QuestBase
{
    /// <summary>The dungeon this quest follows.</summary>
    protected abstract DungeonType DungeonType { get; }

    /// <summary>The dungeon's counter the quest mirrors.</summary>
    protected abstract int Counter();

    public override void RegisterEvents() => Listen(MessageId.dungeon_win_game, m =>
    {
        if (m is DungeonType dungeon && dungeon == DungeonType) UpdateProgressCustom(Counter());
    });

    public override void TriggerAfterInitData()
    {
        if (IsDoing) UpdateProgressCustom(Counter());
    }

    /// <summary>The text names the dungeon first, then the progress.</summary>
    public override string GetDescription(bool showProgress) =>
        LocalizeService.GetLocalizedString(LocalizeKey, LocalizeService.GetLocalizedString(DungeonType.ToString()), ProgressText(showProgress));
}
