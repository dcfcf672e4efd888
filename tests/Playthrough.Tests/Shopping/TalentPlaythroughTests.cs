/*
 * Summons one talent and then ten on the talent screen, and checks that the levels shown there
 * survive a restart and raise the attack of units in battle. The first session spends all the
 * gems, notes the highest talent and sees a further summon refused. The second runs on the same
 * folder and a slightly later clock, compares the loaded talents with those notes, and works out
 * the expected attack of each living melee ally from the talents' summed effects.
 */
using System.Globalization;
using Character;
using Effect;
using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Road;
using MyUI.Service;
using Player;
using Talent;

namespace MergeBattle.Playthrough.Tests.Shopping;

/// <summary>Summons talents on the talent screen and sees every unit of the next battle carry them.</summary>
public sealed class TalentPlaythroughTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mb-talent-").FullName;
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void One_and_ten_talents_summoned_on_the_screen_raise_levels_are_kept_and_strengthen_the_units_of_the_next_battle()
    {
        // The 1000 gems pay for exactly one single and one ten-fold summon: the balance is checked
        // to be 0 after both, and the refused summon at the end of the session relies on that.
        RoadSteps.PrepareCampaign(_dir, _clock, campaign =>
        {
            campaign.OnCheatLevelCampaign(5);
            PlayerService.MoneyService.AddMoney(Money.MoneyType.gem, 1000);
        });
        // Declared outside the session so that the level read on screen can be compared with the
        // one loaded after the restart.
        int topId, topLevel;
        using (var game = new CampaignSession(_dir, _clock, seed: 13))
        {
            game.WaitForCampaign("at level 5");
            game.OpenFromBar("TalentButton", ScreenType.screen_talent);

            game.Ui.Click("SummonOneButton");
            game.WaitForModal(ModalType.modal_show_talent_summon);
            var single = game.Ui.FindAll("TalentSummonUI(Clone)");
            Assert.Single(single);
            Assert.Equal("Level 1", game.Ui.TextOf("TalentSummonUI(Clone)/LevelText"));
            Assert.EndsWith("%", game.Ui.TextOf("TalentSummonUI(Clone)/NowText"));
            CloseTop(game);

            game.Ui.Click("SummonTenButton");
            game.WaitForModal(ModalType.modal_show_talent_summon);
            Assert.Equal(10, game.Ui.FindAll("TalentSummonUI(Clone)").Count);
            Assert.False(game.Ui.IsVisible("TalentSummonUI(Clone)/LevelText"), "A ten-fold summon showed a level.");
            CloseTop(game);
            Assert.Equal(0, ShopSession.Gems);

            // Eleven draws of nine talents: at least one rose above level 1.
            var top = PlayerService.TalentService.GetAllOwnedTalents().OrderByDescending(t => t.Level).First();
            (topId, topLevel) = (top.Id, top.Level);
            Assert.True(topLevel >= 2);
            var key = topId.ToString(CultureInfo.InvariantCulture);
            Assert.Equal($"Level {topLevel}", game.Ui.TextOf($"Talent_{key}/LevelText"));
            game.Ui.Click($"Talent_{key}");
            game.WaitForModal(ModalType.modal_talent_detail);
            Assert.Equal($"Level {topLevel}", game.Ui.TextOf("modal_talent_detail(Clone)/Panel/LevelText"));
            Assert.StartsWith("- ", game.Ui.TextOf("EffectsText"));
            game.Ui.ClickAt(new System.Numerics.Vector2(20, 20)); // a tap on the backdrop closes the detail
            Assert.True(game.Host.RunUntil(() => CampaignSession.TopModal() is null, 60 * 3), "The talent detail stayed open.");
            game.Ui.Frames(10);

            // With 0 gems left this press must end in a toast, not in a twelfth draw; the count of
            // 11 after the restart confirms it.
            game.Ui.Click("SummonOneButton");
            game.Ui.Frames(10);
            Assert.Contains(global::Localize.LocalizeService.GetLocalizedString("logic_code_6"), game.Ui.TextsUnder(nameof(ActivityType.activity_toast_notification)));
        }

        _clock.Advance(TimeSpan.FromMinutes(5));
        using (var game = new CampaignSession(_dir, _clock, seed: 12))
        {
            game.WaitForCampaign("after the restart");
            Assert.Equal(11, PlayerService.TalentService.GetSummonNumber());
            Assert.Equal(topLevel, PlayerService.TalentService.GetPlayerTalent(topId)!.Level);

            // Sums only base stat changes aimed at attack. The values are fractions: 0.05 and 0.10
            // would give 0.15, so a constant attack of 100 would be expected to read 115.
            var attackBonus = PlayerService.TalentService.GetTalentBuffEffectsSummary()
                .Where(e => e.effectType == EffectType.base_stat_change && e.effectTargetId == (int)StatType.attack)
                .Sum(e => e.effectValue);
            // With a bonus of 0 the comparison below would pass without proving that talents reach
            // the units. Which talents are owned depends on the first session's seed, so that is
            // the seed to change if this fails.
            Assert.True(attackBonus > 0, "The seeded draws gave no attack talent; pick another seed.");
            var melee = game.Manager!.aliveAllies.Values.Where(a => !a.isRange).ToList();
            // Without this check, a battle with no melee ally would skip the loop and pass
            // untested.
            Assert.NotEmpty(melee);
            foreach (var ally in melee)
            {
                var stats = ally.CharacterStatsBridge!;
                var expected = stats.constantStats.GetStatWithNormalValue(StatType.attack) * (1 + attackBonus);
                Assert.Equal(expected, stats.GetCurrentStatWithNormalValue(StatType.attack), 3);
            }
        }
    }

    /// <summary>
    /// Takes the path from whichever modal is on top, so one must already be open. It returns only
    /// when no modal is left, because later steps click on the screen underneath.
    /// </summary>
    private static void CloseTop(CampaignSession game)
    {
        game.Ui.Click($"{CampaignSession.TopModal()}(Clone)/Panel/CloseButton");
        Assert.True(game.Host.RunUntil(() => CampaignSession.TopModal() is null, 60 * 3), "The summon result stayed open.");
        game.Ui.Frames(10);
    }
}
