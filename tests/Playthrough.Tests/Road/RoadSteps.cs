using System.Globalization;
using Campaign;
using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Campaign;
using MyUI.Service;
using Player;

namespace MergeBattle.Playthrough.Tests.Road;

/// <summary>Steps of the main road of play, taken on a campaign session through its windows.</summary>
internal static class RoadSteps
{
    /// <summary>The wallet's gold as a whole number.</summary>
    public static int GoldAmount => int.Parse(CampaignSession.Gold, CultureInfo.InvariantCulture);

    /// <summary>
    /// Prepares the save of a data folder the way the game itself writes it: boots once, waits
    /// for the campaign, lets <paramref name="edit"/> change "player_campaign" through the
    /// campaign service (which saves at every change), and shuts the game down.
    /// </summary>
    public static void PrepareCampaign(string dataDir, ManualClock clock, Action<CampaignService> edit)
    {
        using (var game = new CampaignSession(dataDir, clock, seed: 1))
        {
            game.WaitForCampaign("while preparing the save");
            edit(PlayerService.CampaignService);
        }
        clock.Advance(TimeSpan.FromMinutes(1));
    }

    /// <summary>Fights the current level, asserts a win and waits for the result modal; returns the gold it shows.</summary>
    public static int WinToResult(this CampaignSession game)
    {
        var level = CampaignSession.Level;
        Assert.True(game.Fight(), $"Level {level} was lost: {CampaignSession.Board()}");
        game.WaitForModal(ModalType.modal_campaign_result);
        Assert.True(game.Ui.IsVisible("TitleWin"), $"The result of level {level} does not show the win title.");
        Assert.Equal(level + 1, CampaignSession.Level);
        return int.Parse(game.Ui.TextOf("GoldEarnText"), CultureInfo.InvariantCulture);
    }

    /// <summary>Presses the summon button, checks the offered unit and claims it onto the board.</summary>
    public static void SummonAndClaim(this CampaignSession game)
    {
        game.Ui.Click("SummonButton");
        game.WaitForModal(ModalType.modal_show_character_summon);
        game.Ui.Click("CharacterSummon/ClaimButton");
        game.Ui.Frames(30);
        Assert.Null(CampaignSession.TopModal());
    }

    /// <summary>Closes the new-character modal when the level brought one.</summary>
    public static void DismissNewCharacter(this CampaignSession game, int id)
    {
        game.WaitForModalPastDailyPopups(ModalType.modal_unlock_character);
        game.Ui.Click($"Character_{id}");
        game.Ui.Frames(30);
        // The rate-us prompt follows the new character in the chain when it is due.
        game.CloseDailyPopups();
        Assert.Null(CampaignSession.TopModal());
    }
}
