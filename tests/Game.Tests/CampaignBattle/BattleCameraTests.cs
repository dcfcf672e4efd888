/*
 * Covers what the player sees during a campaign battle: which fighters the camera frames, how far
 * it may close in, and how gold coins fly and return to their pool. Bodies are placed by hand at
 * known x positions and game time is stepped forward, since following and coin flight both advance
 * with time. The camera tests call StartFollowing after placing the bodies, and then read the
 * targets from the camera rig.
 */
using System.Numerics;
using Character;
using Gameplay;
using MergeBattle.Engine;
using Pooling;
using Singletons;

namespace MergeBattle.Game.Tests.CampaignBattle;

public sealed class BattleCameraTests : CampaignBattleFixture
{
    private GameplayCameraControl Camera => Manager.gameplayCameraControl;

    private void StartFollowing()
    {
        Camera.OnGameplayCameraActive();
        // The in-game tick registers on its next tick and fires every 0.25 s of game time.
        RunGameSeconds(0.6f);
    }

    /// <summary>
    /// Counts coins across all loaded scenes from the roots down, so it does not depend on which
    /// scene or parent a coin is spawned under.
    /// </summary>
    private int ActiveCoins() => Host.Scenes.LoadedScenes.SelectMany(s => s.Roots)
        .SelectMany(r => r.GetComponentsInChildren<GoldDrop>()).Count();

    private Transform[] Targets() => Camera.cameraRig.Targets.Select(t => t.Transform).ToArray();

    [Fact]
    public void The_camera_frames_the_leftmost_and_rightmost_fighters_leaving_the_dog_out_for_eight_seconds_unless_it_is_first()
    {
        OpenScene();
        var first = Body(CharacterType.ally, 1, 1, x: 0);
        // Character 5 is the dog. At x = 40 it is the rightmost body but not the first one
        // spawned, so the enemy at 12 is framed in its place at first.
        var dog = Body(CharacterType.ally, 5, 1, x: 40);
        var right = Body(CharacterType.enemy, 1, 1, x: 12);
        var left = Body(CharacterType.enemy, 2, 1, x: -9);

        StartFollowing();
        Assert.Equal(new[] { left.Transform, right.Transform }, Targets());

        // Together with the 0.6 s already run this makes 8.8 s, past the eight-second wait, and
        // the dog takes over the right edge.
        RunGameSeconds(8.2f);
        Assert.Equal(new[] { left.Transform, dog.Transform }, Targets());
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void A_dog_that_is_the_first_fighter_is_framed_at_once()
    {
        OpenScene();
        // Spawned before the enemy, which makes it the first fighter and lifts the eight-second
        // wait.
        var dog = Body(CharacterType.ally, 5, 1, x: 30);
        var enemy = Body(CharacterType.enemy, 1, 1, x: -5);

        StartFollowing();

        Assert.Equal(new[] { enemy.Transform, dog.Transform }, Targets());
    }

    [Fact]
    public void With_one_fighter_left_the_targets_stay_and_the_view_never_closes_below_30_or_the_boards()
    {
        OpenScene();
        Body(CharacterType.ally, 1, 1, x: 0);
        var before = Targets();
        // Starts well below the minimum size, so the assertion passes only if following widens the
        // view again.
        Camera.gameCamera.OrthographicSize = 12;

        StartFollowing();

        Assert.True(Camera.gameCamera.OrthographicSize >= GameplayCameraControl.MIN_BATTLE_SIZE, $"The view closed to {Camera.gameCamera.OrthographicSize}.");
        var framed = Camera.FramedBoards!.Value;
        var (w, h) = (Host.Platform.ViewWidth, Host.Platform.ViewHeight);
        // Screen y counts down from the top of the view, so a negative value would mean the
        // boards' upper edge is cut off.
        Assert.True(Camera.gameCamera.WorldToScreen(new System.Numerics.Vector3(framed.XMin, framed.YMax, 0), w, h).Y >= 0, "The boards' top edge left the view.");
        Assert.False(Camera.cameraRig.ZoomToFit!.Enabled);
        Assert.Empty(Targets());
        Assert.NotEmpty(before);
    }

    [Fact]
    public void A_fight_decided_without_a_body_plays_no_close_up()
    {
        OpenScene();
        // With no body to close in on there must be no slow motion either; a changed time scale
        // would slow the rest of the game.
        Camera.SlowMotionWhenFinishGame(null);

        Assert.Equal(1f, MergeBattle.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_coin_lands_within_six_units_at_depth_0_and_is_back_in_its_pool_two_seconds_after_landing()
    {
        OpenScene();
        var pool = SingleBehaviour.Of<PoolService>();
        var coin = pool.Spawn(GoldDrop.GOLD_DROP)!;
        // A start at (10, 4) with a reach of six units gives 4 to 16 for x and -2 to 10 for y. The
        // depth of 3 must be dropped to 0.
        coin.Transform.Position = new Vector3(10, 4, 3);
        var drop = coin.GetComponent<GoldDrop>()!;

        drop.InitData();
        var target = drop.JumpTarget;
        Assert.InRange(target.X, 4f, 16f);
        Assert.InRange(target.Y, -2f, 10f);
        Assert.Equal(0f, target.Z);

        // The jump is over after about one second, and the coin rests exactly on its target while
        // still active. The further 2.1 s pass the two-second rest, after which it is inactive.
        RunGameSeconds(1.05f);
        Assert.Equal(target, coin.Transform.Position);
        Assert.True(coin.ActiveSelf);
        RunGameSeconds(2.1f);
        Assert.False(coin.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 4, 5)]
    [InlineData(false, 1, 1)]
    public void Gold_spawns_four_or_five_coins_when_split_and_one_otherwise(bool split, int least, int most)
    {
        OpenScene();
        // The number of coins is random when split, so twenty seeds are tried. Coins from earlier
        // rounds are still lying around, which is why the count is taken as a difference.
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var before = ActiveCoins();
            GoldDrop.SpawnGold(Vector3.Zero, split);
            var spawned = ActiveCoins() - before;
            Assert.InRange(spawned, least, most);
        }
    }
}
