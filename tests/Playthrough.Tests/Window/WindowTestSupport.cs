using Base;
using Campaign;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Raylib;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game;
using MergeBattle.Sdk.Testing;

namespace MergeBattle.Playthrough.Tests.Window;

/// <summary>What the tests that open a real window share.</summary>
internal static class WindowTestSupport
{
    /// <summary>Skips the test on a Linux machine without a display.</summary>
    public static void SkipWithoutDisplay() =>
        Skip.If(OperatingSystem.IsLinux()
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (set DISPLAY or run under xvfb-run).");

    /// <summary>Saves the window's last frame as a PNG at <paramref name="path"/> and checks that it shows a picture, not a blank.</summary>
    public static void Shot(MergeBattle.Engine.Raylib.RaylibPlatform platform, string path)
    {
        var name = Path.GetFileName(path);
        Assert.True(platform.Renderer.SaveScreenshot(path), $"{name} could not be saved.");
        var image = MergeBattle.Engine.Rendering.PngCodec.Load(path);
        var colours = new HashSet<uint>();
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
            {
                var p = image.GetPixel(x, y);
                colours.Add((uint)(p.R << 16 | p.G << 8 | p.B));
            }
        Assert.True(colours.Count >= 64, $"{name} shows only {colours.Count} colours.");
    }

    /// <summary>True when two colours match within what filtering and 8-bit rounding change.</summary>
    public static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.12f && MathF.Abs(a.G - b.G) < 0.12f && MathF.Abs(a.B - b.B) < 0.12f;

    /// <summary>Saves the window's picture as <paramref name="name"/> in <paramref name="dir"/> and asserts it shows a game, not a blank frame (64 colours or more).</summary>
    public static void Shot(RaylibPlatform platform, string dir, string name) => Shot(platform, Path.Combine(dir, name));

    /// <summary>Boots the real game on <paramref name="host"/> with its saves in <paramref name="dataDir"/> and the fake outside services.</summary>
    public static void BootGame(EngineHost host, string dataDir) =>
        GameEntry.Boot(host, new GameOptions { DataDir = dataDir, Services = new FakeSdk().ToServices() });

    /// <summary>Runs the game until the campaign's board stands with its allies, for at most 30 seconds.</summary>
    public static void WaitForCampaignBoard(EngineHost host) =>
        Assert.True(host.RunUntil(() => Initialize.HasEnteredGame && ManagerModeBase.instance is ManagerModeCampaign { aliveAllies.Count: > 0 }, 60 * 30),
            "The campaign did not come up.");

    /// <summary>
    /// Closes the popups that open by themselves over the campaign, one after another, once their
    /// features are reached (the daily check-in, the ad-free day, the rating ask and the like), as a
    /// player does before going on, so the pictures after show the game and not a popup.
    /// </summary>
    public static void ClosePopups(EngineHost host)
    {
        for (var round = 0; round < 8; round++)
        {
            // The next popup of the queue opens a few frames after the last one closed.
            host.RunFrames(30);
            var popup = SceneObject.FindFirst<MyUI.Runtime.Core.Modals.Modal>();
            if (popup is null) return;
            // A close asked while the popup still slides in is ignored, as a player's tap would be: ask until it goes.
            Assert.True(host.RunUntil(() =>
            {
                if (SceneObject.FindFirst<MyUI.Runtime.Core.Modals.Modal>() != popup) return true;
                MyUI.Service.UIService.CloseModal(popup.Transform);
                return false;
            }, 60 * 5), $"The popup {popup.SceneObject.Name} did not close.");
        }
    }

}
