namespace Setting;

/// <summary>The switches, saved under "player_setting"; all on for a new player.</summary>
public sealed class PlayerSettingCollection
{
    public bool IsOnMusic { get; set; } = true;

    public bool IsOnSound { get; set; } = true;

    public bool IsOnVibration { get; set; } = true;
}
