namespace Arena;

/// <summary>The state of one node of the daily progress ladder.</summary>
public enum ArenaProgressStatusType
{
    not_open = 0,
    playing = 1,
    pass = 2,
}
