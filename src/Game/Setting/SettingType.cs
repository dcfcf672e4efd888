namespace Setting;

/// <summary>The player's switches.</summary>
public enum SettingType
{
    music = 0,
    sound = 1,
    vibration = 2,
}
