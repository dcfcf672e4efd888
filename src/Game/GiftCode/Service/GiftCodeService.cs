using MergeBattle.Engine;
using Base;
using LoadResource;
using MergeBattle.Engine.Saving;
using MyUI.Service;
using Player;
using SaveLoad;
using Singletons;

namespace GiftCode;

/// <summary>
/// The gift-code entry of the settings modal: the cheat code switches cheat mode on and off and
/// marks the save for good as cheat-used, which silences analytics. Keeps "player_gift_code",
/// saved whole after every change. Neither the code nor anything typed is ever logged.
/// </summary>
public sealed class GiftCodeService : PlayerServiceBase
{
    /// <summary>Toast after the cheat code switched cheat mode on.</summary>
    public const string CHEAT_ACTIVE = "Cheat ACTIVE";

    /// <summary>Toast after the cheat code switched cheat mode off.</summary>
    public const string CHEAT_NOT_ACTIVE = "Cheat NOT ACTIVE";

    internal static PlayerGiftCodeCollection? s_playerCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerCollection = null;

    private GiftCodeConfigData? _giftCodeConfigData;

    public GiftCodeService()
    {
        SaveTypes.Register<PlayerGiftCodeCollection>();
        CreateOrLoadPlayerCollection();
    }

    /// <summary>The cheat code was ever entered with this save.</summary>
    public bool CheatUsed => s_playerCollection!.CheatUsed;

    /// <summary>
    /// 42 for an empty text, 43 for any text but the cheat code (also when no code is configured).
    /// The cheat code flips cheat mode, toasts its new state, marks the save cheat-used and saves.
    /// </summary>
    public ResultCode OnClaimGiftCode(string? giftCode)
    {
        var result = new ResultCode();
        if (string.IsNullOrEmpty(giftCode)) return result.WithLogicCode(LogicCode.GIFT_CODE_IS_EMPTY);
        // Read at the first claim, not at start-up: analytics reaches this service early.
        _giftCodeConfigData ??= LoadResourceService.LoadCsv<GiftCodeConfigData>();
        if (_giftCodeConfigData is null || !_giftCodeConfigData.Matches(giftCode)) return result.WithLogicCode(LogicCode.GIFT_CODE_NOT_HAVE);
        PlayerService.ChangeCheatStatus();
        UIService.ShowToastNotification(PlayerService.IsCheating ? CHEAT_ACTIVE : CHEAT_NOT_ACTIVE);
        s_playerCollection!.CheatUsed = true;
        SavePlayerCollection();
        return result;
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerGiftCodeCollection>(PlayerCollectionName.PLAYER_GIFT_CODE)
            ?? new PlayerGiftCodeCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_GIFT_CODE).SaveOffline(s_playerCollection!);
}
