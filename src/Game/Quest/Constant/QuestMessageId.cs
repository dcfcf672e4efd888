namespace Quest;

/// <summary>The quest channel of the message bus.</summary>
public enum QuestMessageId
{
    main_quest_update = 0,
    main_quest_loop_update = 1,
}
