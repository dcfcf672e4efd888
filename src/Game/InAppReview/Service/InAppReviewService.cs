using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MyFirebase;
using Player;
using SaveLoad;
using Singletons;

namespace InAppReview;

/// <summary>
/// When the campaign asks the player to rate the game: first at "level_show_rating" + 1, then
/// every "rating_frequency" levels after the last showing, until the player rates. The review
/// flow is requested one level ahead. Keeps "player_in_app_review", saved whole after every change.
/// </summary>
public sealed class InAppReviewService : PlayerServiceBase
{
    internal static PlayerInAppReviewCollection? s_playerCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerCollection = null;

    public InAppReviewService()
    {
        SaveTypes.Register<PlayerInAppReviewCollection>();
        CreateOrLoadPlayerCollection();
    }

    private static PlayerInAppReviewCollection Collection => s_playerCollection!;

    /// <summary>Campaign level at the last showing.</summary>
    public int LastLevelShowRate => Collection.LastLevelShowRate;

    /// <summary>The player chose to rate.</summary>
    public bool Rated => Collection.Rated;

    /// <summary>
    /// Whether the prompt is due at the campaign level L: never once rated; the shown flag of an
    /// earlier level is cleared (and saved); not again at the level it was shown at; else due at
    /// a + 1 or when L − last ≥ b, and the review flow is prepared at a or when L − last ≥ b − 1.
    /// </summary>
    public bool CanShowInAppRating()
    {
        if (Collection.Rated) return false;
        var level = PlayerService.CampaignService.Level;
        if (Collection.HasShowRate && Collection.LastLevelShowRate < level) ResetHasShowModal();
        if (Collection.HasShowRate) return false;
        var remote = FirebaseService.RemoteConfig;
        var a = remote.GetLongValue(RemoteConfigParam.LEVEL_SHOW_RATING);
        var b = remote.GetLongValue(RemoteConfigParam.RATING_FREQUENCY);
        var sinceLast = level - Collection.LastLevelShowRate;
        if (a == level || sinceLast >= b - 1) PrepareRating();
        return a + 1 == level || sinceLast >= b;
    }

    /// <summary>The prompt opened at the current level.</summary>
    public void OnShowModalRating()
    {
        Collection.HasShowRate = true;
        Collection.LastLevelShowRate = PlayerService.CampaignService.Level;
        SavePlayerCollection();
    }

    /// <summary>The player chose to rate: recorded for good, then the review flow is launched.</summary>
    public void OnRateApp()
    {
        Collection.Rated = true;
        SavePlayerCollection();
        SingleBehaviour.Of<InAppReviewManager>().Rate();
    }

    /// <summary>Requests the review flow ahead of time.</summary>
    public void PrepareRating() => SingleBehaviour.Of<InAppReviewManager>().PrepareReview();

    /// <summary>Clears the shown flag and saves.</summary>
    public void ResetHasShowModal()
    {
        Collection.HasShowRate = false;
        SavePlayerCollection();
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerInAppReviewCollection>(PlayerCollectionName.PLAYER_IN_APP_REVIEW)
            ?? new PlayerInAppReviewCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_IN_APP_REVIEW).SaveOffline(Collection);
}
