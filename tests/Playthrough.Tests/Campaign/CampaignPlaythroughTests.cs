using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MyUI.Service;
using Player;

namespace MergeBattle.Playthrough.Tests.Campaign;

public sealed class CampaignPlaythroughTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mergebattle-campaign-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public CampaignPlaythroughTests()
    {
        Log.ConsoleEnabled = false;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        DataPaths.SetRoot(null);
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_new_save_wins_level_1_and_goes_on_to_level_2_with_the_battle_gold()
    {
        using var game = new CampaignSession(_dir, _clock, seed: 7);
        game.WaitForCampaign("after start-up");
        Assert.Equal("Level 1", game.Ui.TextOf("LevelText"));
        Assert.Equal("2", game.Ui.TextOf("EnemyNumberText"));

        Assert.True(game.Fight(), "Level 1 was lost.");
        game.WaitForCampaign("after winning level 1");

        Assert.Equal(2, CampaignSession.Level);
        Assert.Equal("Level 2", game.Ui.TextOf("LevelText"));
        Assert.Equal("16", CampaignSession.Gold);
    }
}
