/*
 * Feeds damage straight into a BossGoldDamageBridge and collects the gold it publishes as
 * boss_gold_drop, with no battle around it. The subscription is made before the first hit, because
 * the payments are read from the messages alone.
 */
using Campaign;
using Character;
using MergeBattle.Engine;
using MessagePubSub;
using Resource;

namespace MergeBattle.Game.Tests.CampaignBattle;

public sealed class BossGoldTests : GameFixture
{
    [Fact]
    public void Hits_of_3_3_and_1_pay_1_then_2_then_nothing_and_the_boss_stays_immortal()
    {
        var paid = new List<string>();
        this.Sub(MessageId.boss_gold_drop, m => paid.Add(((BigNumber)m).GetValueTextInNormal(false)));
        var boss = new SceneObject("gold_boss").AddComponent<BossGoldDamageBridge>();
        boss.OnBridgeStart();
        boss.InitData();

        // The amounts fit one gold per two damage with the rest carried over: 3 pays 1 and keeps
        // 1, 3 + 1 pays 2 and keeps 0, and the last 1 pays nothing and stays in DamageTaken.
        foreach (var hit in new[] { 3f, 3f, 1f })
            boss.OnBossGoldTakeDamageAction(new DamageTransfer(new BigNumber(UnitType.normal, hit), false, null, null, null));

        Assert.Equal(new[] { "1", "2" }, paid);
        Assert.Equal(1, boss.DamageTaken);
        Assert.True(boss.isImmortal);
    }

    [Fact]
    public void A_hit_beyond_the_range_of_an_int_still_pays_its_gold()
    {
        BigNumber? paid = null;
        this.Sub(MessageId.boss_gold_drop, m => paid = (BigNumber)m);
        var boss = new SceneObject("gold_boss").AddComponent<BossGoldDamageBridge>();
        boss.InitData();

        boss.OnBossGoldTakeDamageAction(new DamageTransfer(new BigNumber(UnitType.C, 10f), false, null, null, null));

        Assert.NotNull(paid);
        // Half of 10 C, which is 1e10, and above int.MaxValue (about 2.1e9).
        Assert.Equal(5e9, paid!.Value.GetValueInDouble(), 1e3);
    }
}
