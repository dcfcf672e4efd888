/*
 * Saves the campaign through a real FileSaveStore in a temporary folder and reads it back after a
 * simulated relaunch. The test changes the board, the purchase counter and the level, relaunches,
 * and then compares the reloaded service with those changes, including slots that are open but
 * empty.
 */
using Campaign;
using Character;
using MergeBattle.Engine.Saving;
using Player;

namespace MergeBattle.Game.Tests.Campaign;

public sealed class CampaignSaveFileTests : GameFixture, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mb-campaign-").FullName;

    /// <summary>
    /// The store has to be in place before PlayerService is first used, so that the campaign is
    /// read from and written to this folder.
    /// </summary>
    public CampaignSaveFileTests() => Host.Saves = new FileSaveStore(_folder);

    [Fact]
    public void The_campaign_file_keeps_the_board_with_its_empty_slots_the_counters_and_the_unlocks_across_a_relaunch()
    {
        var campaign = PlayerService.CampaignService;
        campaign.ChangeSlotPlayerCharacter(3, new PlayerCharacter(4, 7, 3));
        campaign.ClearSlotPlayerCharacter(1);
        campaign.WatchAdBuySlot();
        campaign.OnWinBattle();

        Relaunch();
        // Points the relaunched host at the same folder before the service is asked for again;
        // otherwise it would not read the file written above.
        Host.Saves = new FileSaveStore(_folder);
        campaign = PlayerService.CampaignService;

        Assert.True(File.Exists(Path.Combine(_folder, "player_campaign.json")));
        Assert.Equal(new[] { 1, 2, 3, 4 }, campaign.GetPlayerSlotCharacter().Keys);
        Assert.Null(campaign.GetPlayerSlotCharacter()[1]);
        Assert.Null(campaign.GetPlayerSlotCharacter()[4]);
        var unit = campaign.GetPlayerSlotCharacter()[3]!;
        Assert.Equal((4, 7, 3), (unit.Id, unit.Level, unit.Slot));
        Assert.Equal((2, 2), (campaign.Level, campaign.TimeBuySlot()));
        Assert.Equal(new[] { 1 }, campaign.CharacterUnlocked);
    }

    void IDisposable.Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
