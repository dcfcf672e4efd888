/*
 * Opens the summon result and talent detail windows through the UI service and checks the texts
 * and items they build from the player's talents. The talents must be earned before a window is
 * opened, since the windows show levels and values that the talent service already holds. Settle
 * runs after each open or close, and only then are the scene objects looked up by path.
 */
using MergeBattle.Engine;
using MergeBattle.Game.Art;
using MergeBattle.Game.Tests.MainMenu;
using MyUI.Service;
using Player;
using Talent;

namespace MergeBattle.Game.Tests.Talents;

using UIService = MyUI.Service.UIService;

public sealed class TalentWindowTests : GameUiFixture
{
    public TalentWindowTests()
    {
        // The atlas and the window templates have to be in the host's resources before any test
        // opens a modal that is built from them.
        Host.Resources.Register(ArtNames.ResourcePath(ArtNames.TalentAtlas), GameArt.Get(ArtNames.TalentAtlas));
        TalentWindows.RegisterWindowTemplates(Host.Resources);
    }

    /// <summary>
    /// Earns the ids in order, then hands the same list to the window. A repeated id therefore
    /// raises the talent's level and also stays in the list twice.
    /// </summary>
    private void OpenResult(params int[] ids)
    {
        foreach (var id in ids) PlayerService.TalentService.OnEarnTalent(id);
        UIService.OpenModal(ModalType.modal_show_talent_summon, true, false, 0.8f, UIConstant.Modals, ids.ToList());
        Settle();
    }

    [Fact]
    public void A_single_new_talent_shows_its_level_and_its_value_now_and_before_the_last_level()
    {
        OpenResult(1);

        var item = Assert.Single(Ui.FindAll("TalentSummonUI(Clone)"));
        Assert.Equal("Level 1", Ui.TextOf("TalentSummonUI(Clone)/LevelText"));
        Assert.Equal("5%", Ui.TextOf("TalentSummonUI(Clone)/NowText"));
        // The earlier value is one step below the current one: 5% at level 1 less the 1% step
        // gives 4%, even though the talent was not owned before.
        Assert.Equal("4%", Ui.TextOf("TalentSummonUI(Clone)/PreText"));
        Assert.Equal("Sharp Blades", Ui.TextOf("TalentSummonUI(Clone)/NameText"));
        Assert.True(item.ActiveInHierarchy);
    }

    [Fact]
    public void A_ten_fold_result_shows_one_item_per_draw_even_for_a_repeated_talent_and_no_levels()
    {
        OpenResult(2, 2, 3, 4, 5, 6, 7, 8, 9, 1);

        var items = Ui.FindAll("TalentSummonUI(Clone)").Select(i => i.GetComponent<TalentSummonUI>()!).ToList();
        // The ids hold talent 2 twice, so ten items with two named "Iron Skin" show that repeats
        // are not merged.
        Assert.Equal(10, items.Count);
        Assert.Equal(2, items.Count(i => i.nameTalent!.Value == "Iron Skin"));
        Assert.All(items, i => Assert.False(i.levelTxt!.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_detail_of_a_locked_talent_describes_it_and_of_an_owned_one_lists_its_effects()
    {
        UIService.OpenModal(ModalType.modal_talent_detail, true, true, 0.7f, UIConstant.Modals, 2);
        Settle();
        Assert.False(Ui.IsVisible("modal_talent_detail(Clone)/Panel/LevelText"));
        Assert.Equal("Summon this talent to give your units more health.", Ui.TextOf("EffectsText"));
        // The first window is closed and settled before the talent is earned, so the second
        // reading comes from a window opened with the new level.
        UIService.CloseModal(false);
        Settle();

        PlayerService.TalentService.OnEarnTalent(2);
        PlayerService.TalentService.OnEarnTalent(2);
        UIService.OpenModal(ModalType.modal_talent_detail, true, true, 0.7f, UIConstant.Modals, 2);
        Settle();

        Assert.Equal("Level 2", Ui.TextOf("modal_talent_detail(Clone)/Panel/LevelText"));
        Assert.StartsWith("- Increase Health by 6", Ui.TextOf("EffectsText"));
    }
}
