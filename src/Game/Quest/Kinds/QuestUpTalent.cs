using MessagePubSub;
using Player;

namespace Quest;

/// <summary>Mirrors the number of talents drawn in all. Hears <c>talent_new</c>.</summary>
public sealed class QuestUpTalent : QuestBase
{
    public override QuestType QuestType => QuestType.up_talent;

    public override void RegisterEvents() => Listen(MessageId.talent_new, _ => Mirror());

    public override void TriggerAfterInitData()
    {
        if (IsDoing) Mirror();
    }

    private void Mirror() => UpdateProgressCustom(PlayerService.TalentService.GetSummonNumber());
}
