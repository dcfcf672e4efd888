/*
 * Renders four spawned units through the engine host in a real window, saves one frame and counts
 * strongly coloured pixels in its left and right halves. The camera and scene are set up before
 * the units are spawned, and the screenshot is taken while the platform is still alive. The PNG is
 * read back after host and platform are disposed, so the colour checks rest on the saved file
 * alone.
 */
using Base;
using Character;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Raylib;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;
using MergeBattle.Playthrough.Tests.Startup;

namespace MergeBattle.Playthrough.Tests.Window;

/// <summary>Draws a small battle in the real window and looks for the two sides' colours in the picture.</summary>
public sealed class BattleDrawingTests : GameBootFolder
{
    public BattleDrawingTests() : base("battle") { }

    [SkippableFact]
    public void A_battle_of_a_few_units_shows_blue_allies_on_the_left_and_red_enemies_on_the_right()
    {
        WindowTestSupport.SkipWithoutDisplay();

        var shot = Path.Combine(Dir, "battle.png");
        using (var platform = new RaylibPlatform())
        using (var host = new EngineHost(platform))
        {
            GameStatics.ResetAll();
            GameArt.RegisterAll(host.Resources);
            var camera = new SceneObject("camera").AddComponent<Camera2D>();
            camera.OrthographicSize = 4f;
            camera.BackgroundColor = new Color(0.5f, 0.5f, 0.5f);
            var scene = new BattleStandInScene(host, drawArt: true);
            // Far apart, so the picture is taken while both sides still walk towards each other.
            scene.Spawn(CharacterType.ally, 1, 1, -1.8f, 1.2f);
            scene.Spawn(CharacterType.ally, 2, 1, -1.8f, -1.2f);
            scene.Spawn(CharacterType.enemy, 1, 1, 1.8f, 1.2f);
            scene.Spawn(CharacterType.enemy, 2, 1, 1.8f, -1.2f);
            scene.StartGame();
            // Ten steps of 1/60 s advance the battle by about 0.17 s.
            for (var i = 0; i < 10; i++) host.Frame(1f / 60f);
            Assert.True(platform.Renderer.SaveScreenshot(shot), "The window could not save its frame.");
        }

        var image = PngCodec.Load(shot);
        // The upper bound is exclusive, so no column is counted twice: a picture 541 wide splits
        // into columns 0 to 269 and 270 to 540.
        var (leftBlue, leftRed) = Count(image, 0, image.Width / 2);
        var (rightBlue, rightRed) = Count(image, image.Width / 2, image.Width);
        Assert.True(leftBlue > 200, $"Only {leftBlue} blue pixels where the allies stand.");
        Assert.True(rightRed > 200, $"Only {rightRed} red pixels where the enemies stand.");
        Assert.True(leftBlue > leftRed, $"The allies' side shows more red ({leftRed}) than blue ({leftBlue}).");
        Assert.True(rightRed > rightBlue, $"The enemies' side shows more blue ({rightBlue}) than red ({rightRed}).");
    }

    // Strongly blue and strongly red pixels in a band of columns; the grey backdrop counts as neither.
    private static (int Blue, int Red) Count(RgbaImage image, int x0, int x1)
    {
        int blue = 0, red = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = image.GetPixel(x, y);
                // The margins ask for a clear lead: (40, 90, 200) is blue because 200 exceeds both
                // 90 and 100, while a grey such as (128, 128, 128) passes neither test. The bytes
                // widen to int, so the sums cannot wrap.
                if (p.B > p.R + 50 && p.B > p.G + 10) blue++;
                else if (p.R > p.G + 60 && p.R > p.B + 40) red++;
            }
        return (blue, red);
    }
}
