using MergeBattle.Engine;
using Player;
using SaveLoad;
using Singletons;
using TimeManager;

namespace Authentication;

/// <summary>
/// Counts app starts and login days in "player_auth". Built by its player-data getter; the
/// record is kept class-wide for the run and saved whole after every change.
/// </summary>
public sealed class AuthService : PlayerServiceBase
{
    internal static PlayerAuthCollection? s_playerCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerCollection = null;

    public AuthService() => CreateOrLoadPlayerCollection();

    /// <summary>Distinct UTC days with an app start.</summary>
    public int GetLoginDayNumber => s_playerCollection!.LoginDayNumber;

    /// <summary>App starts counted so far.</summary>
    public int GetLoginSession => s_playerCollection!.LoginSession;

    /// <summary>The last app start (UTC).</summary>
    public DateTime GetLoginTime => s_playerCollection!.LoginTime;

    /// <summary>
    /// Once per app start: one more session, one more login day when the last login lies before
    /// today's UTC midnight, then the login time is now and the record is saved.
    /// </summary>
    public void OnLogin()
    {
        var collection = s_playerCollection!;
        collection.LoginSession++;
        if (TimeService.IsOnNewDay(collection.LoginTime)) collection.LoginDayNumber++;
        collection.LoginTime = TimeService.CurrentTime;
        SavePlayerCollection();
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerAuthCollection>(PlayerCollectionName.PLAYER_AUTH)
            ?? new PlayerAuthCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_AUTH).SaveOffline(s_playerCollection!);
}
