namespace Quest;

/// <summary>The state of a quest record (there is no value 0).</summary>
public enum QuestState
{
    doing = 1,
    done_not_claim = 2,
    done = 3,
}
