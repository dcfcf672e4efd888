using Character;
using Gameplay;
using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Service;
using Player;
using SaveLoad;
using Singletons;
using Sound;
using Utils;

namespace Arena;

/// <summary>
/// The battle manager of "arena_scene": the opponent team that the lobby card handed to the
/// arena service on the enemy slots, the player's campaign board on the ally slots (neither
/// side can be dragged), the fighter counts, and the decision, booked on the arena's day: a win
/// is booked at once (result, reward, ladder) before the 2 s wait, a loss after it. The result
/// modal follows the wait. Hears <c>spawn_ally</c>, <c>spawn_enemy</c>, <c>character_die</c>,
/// <c>start_game</c>; publishes <c>update_ally_number</c>, <c>update_enemy_number</c>,
/// <c>enemy_die</c>, <c>arena_start_game</c>, <c>arena_finish_game</c>.
/// </summary>
public sealed class ManagerModeArena : ManagerModeBase
{
    /// <inheritdoc />
    public override GameplayMode GameplayMode => GameplayMode.arena;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        SubscribeFighters();
    }

    /// <summary>Lays out both teams and frames the board; runs once when the scene starts.</summary>
    public override void OnOpenMode()
    {
        IsFinishGame = false;
        var opponents = PlayerService.ArenaService.GetSlotArenaCharacter();
        LayOutBoard(opponents.Values, "The arena opponent", alliesInteract: false);
        AnnounceCountsLater();
        SingleBehaviour.Of<SoundService>().PlayBackgroundMusic(SoundType.sound_music_battle, true, true);
    }

    /// <summary>Lets the interstitial-milestone modal open by itself again once the arena scene goes.</summary>
    public override void OnCloseMode() => PlayerService.ForceAdSavingService.CanShowModal = true;

    // After the decision the close-up is not rerun and no further death is counted.
    /// <inheritdoc />
    protected override bool IgnoresDeathsAfterDecision => true;

    /// <inheritdoc />
    protected override void OnEnemyKilled(CharacterBridge enemy) =>
        SingleBehaviour.Of<SoundService>().PlaySound(SoundType.sound_coin, false, 0f, 1f);

    /// <inheritdoc />
    protected override void OnStartGame()
    {
        this.Pub(MessageId.arena_start_game);
        base.OnStartGame();
    }

    /// <summary>Stops the units, books the win (result, reward, ladder) and opens the result 2 s of game time later.</summary>
    public override async Task OnWin()
    {
        if (!TryDecide()) return;
        this.Pub(MessageId.arena_finish_game, true);
        var arena = PlayerService.ArenaService;
        // The result, its reward and the ladder step are one booking, written in one commit.
        using (SaveLoadService.Transaction())
        {
            arena.OnWinArena();
            arena.AddNumberArenaMatch();
        }
        await FrameTask.Delay(RESULT_DELAY);
        OpenResult(true);
    }

    /// <summary>Lets the opponents act 2 s of game time more, then stops the units, books the loss and opens the result.</summary>
    public override async Task OnLose()
    {
        if (!TryDecide()) return;
        await FrameTask.Delay(RESULT_DELAY);
        this.Pub(MessageId.arena_finish_game, false);
        var arena = PlayerService.ArenaService;
        using (SaveLoadService.Transaction())
        {
            arena.AddNumberArenaMatch();
            arena.OnLoseArena();
        }
        OpenResult(false);
    }

    private static void OpenResult(bool won) =>
        UIService.OpenModal(ModalType.modal_arena_result, true, false, 0f, UIConstant.Modals, won);
}
