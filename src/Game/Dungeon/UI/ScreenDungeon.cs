using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Runtime.Core.Screens;
using Player;
using TimeManager;
using Tracking;
using Tutorial;

namespace Dungeon;

/// <summary>
/// The dungeon list, opened from the main-menu bar: one card per dungeon and the time left until
/// the keys are topped up. Each opening first runs the daily refresh, so a day that changed while
/// the game was closed tops the keys up before the cards read them. Hears <c>new_day</c> (after
/// the dungeon service's own refresh); publishes nothing.
/// </summary>
public sealed partial class ScreenDungeon : Screen
{
    /// <summary>Frames the tutorial hand waits, so the cards have laid out.</summary>
    public const int TUTORIAL_DELAY_FRAMES = 10;

    public TimeRemainUI timeRemainUI = null!;
    public List<DungeonElement> dungeonElements = new();
    public TutorialHand tutorialHand = null!;

    private TimeSpan _remainTime;

    /// <summary>The countdown's last start value.</summary>
    public TimeSpan RemainTime => _remainTime;

    /// <inheritdoc />
    protected override void OnAlive() => this.Sub(MessageId.new_day, _ => StartCountTime());

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        PlayerService.DungeonService.CheckRefreshNewDay();
        StartCountTime();
        foreach (var card in dungeonElements) card.LoadData();
        FirebaseDungeonTracker.LogJoinDungeon();
    }

    /// <inheritdoc />
    protected override void OnDisabled() => HideTutorialHand();

    /// <summary>Starts the countdown to the next top-up (nothing when it is already due).</summary>
    public void StartCountTime()
    {
        _remainTime = PlayerService.DungeonService.GetRemainTimeToRefreshNewDay();
        if (_remainTime <= TimeSpan.Zero) return;
        timeRemainUI.InitData(_remainTime, null, false, null, "");
    }

    /// <summary>Points the hand at a dungeon's enter button after 10 frames; nothing without such a card.</summary>
    public async Task ShowTutorialHandAtDungeon(DungeonType dungeonType)
    {
        await FrameTask.Frames(TUTORIAL_DELAY_FRAMES);
        if (!IsAlive) return;
        var card = dungeonElements.Find(e => e.dungeonType == dungeonType);
        if (card is null) return;
        tutorialHand.SceneObject.SetActive(true);
        tutorialHand.Transform.Position = card.enterBtn.Transform.Position;
        tutorialHand.InitData(TutorialHandDirection.left_down);
    }

    /// <summary>Hides the hand.</summary>
    public void HideTutorialHand() => tutorialHand?.SceneObject.SetActive(false);
}
