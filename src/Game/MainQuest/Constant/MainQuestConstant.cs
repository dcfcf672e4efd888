namespace MainQuest;

/// <summary>The first ids of the two quest tables.</summary>
public static class MainQuestConstant
{
    public const int FIRST_MAIN_QUEST_ID = 1;
    public const int FIRST_LOOP_QUEST_ID = 1;
}
