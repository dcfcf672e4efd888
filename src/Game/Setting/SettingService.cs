using MergeBattle.Engine;
using MessagePubSub;
using Player;
using SaveLoad;
using Singletons;

namespace Setting;

/// <summary>
/// The music, sound and vibration switches, saved as "player_setting" after every change and
/// read at the moment of use. Publishes <c>change_setting_music</c>.
/// </summary>
public sealed class SettingService : PlayerServiceBase
{
    internal static PlayerSettingCollection? s_playerCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerCollection = null;

    public SettingService() => CreateOrLoadPlayerCollection();

    /// <summary>The switch's value; an unknown switch reads as on.</summary>
    public bool GetPlayerSetting(SettingType settingType) => settingType switch
    {
        SettingType.music => s_playerCollection!.IsOnMusic,
        SettingType.sound => s_playerCollection!.IsOnSound,
        SettingType.vibration => s_playerCollection!.IsOnVibration,
        _ => true,
    };

    /// <summary>Sets a switch; the music switch then publishes <c>change_setting_music</c>; always saves.</summary>
    public void ChangePlayerSetting(SettingType settingType, bool value)
    {
        var collection = s_playerCollection!;
        switch (settingType)
        {
            case SettingType.music:
                collection.IsOnMusic = value;
                this.Pub(MessageId.change_setting_music);
                break;
            case SettingType.sound:
                collection.IsOnSound = value;
                break;
            case SettingType.vibration:
                collection.IsOnVibration = value;
                break;
        }
        SavePlayerCollection();
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerSettingCollection>(PlayerCollectionName.PLAYER_SETTING)
            ?? new PlayerSettingCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_SETTING).SaveOffline(s_playerCollection!);
}
