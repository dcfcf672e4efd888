using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Resource;
using TimeManager;
using UI.Widgets;

namespace Dungeon;

/// <summary>
/// The gold run's screen over "gold_dungeon_scene": besides the shared battle screen, Fight starts
/// the 30 s countdown (real time, it runs on under pause) and shows the run's gold, which pulses at
/// each gain; the countdown's end wins the run. Both hide when the run is decided.
/// Hears <c>campaign_gold_drop_change</c>, <c>dungeon_gold_finish_game</c> (and the counts);
/// publishes <c>boss_game_time_out</c> (and the fight start).
/// </summary>
public sealed partial class ScreenGoldDungeon : DungeonBattleScreen
{
    public Text goldEarnTxt = null!;
    public SceneObject goldEarn = null!;
    public TimeRemainUI timeBossGoldGame = null!;

    private TimeSpan _remainTime;

    /// <inheritdoc />
    public override DungeonType DungeonType => DungeonType.dungeon_gold;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        this.Sub(MessageId.campaign_gold_drop_change, (BigNumber m) => OnGoldDropChange(m));
        this.Sub(MessageId.dungeon_gold_finish_game, _ =>
        {
            timeBossGoldGame.SceneObject.SetActive(false);
            goldEarn.SetActive(false);
        });
    }

    /// <inheritdoc />
    protected override void OnFightStarting()
    {
        timeBossGoldGame.SceneObject.SetActive(true);
        _remainTime = TimeSpan.FromSeconds(DungeonConstant.GOLD_DUNGEON_TIME);
        timeBossGoldGame.InitData(_remainTime, OnFinishAdsCountDown, false, null, "");
    }

    /// <inheritdoc />
    protected override void OnFightStarted()
    {
        goldEarn.SetActive(true);
        OnGoldDropChange(BigNumber.Zero);
    }

    /// <summary>The countdown reached 0: the run is won.</summary>
    public void OnFinishAdsCountDown()
    {
        timeBossGoldGame.SceneObject.SetActive(false);
        this.Pub(MessageId.boss_game_time_out);
    }

    /// <summary>Shows the run's gold and pulses the label.</summary>
    public void OnGoldDropChange(BigNumber total) => goldEarnTxt.ShowGoldAndPulse(total);
}
