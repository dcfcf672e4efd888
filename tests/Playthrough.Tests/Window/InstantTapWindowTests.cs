/*
 * Boots the whole game in a window, then sends a mouse tap and an Escape key press through the X
 * display and watches the modal stack for the result. The tap goes out between two frames, so a
 * single Frame call has to deliver both press and release. TopModal supplies the state that the
 * waits poll.
 */
using Base;
using Campaign;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Raylib;
using MergeBattle.Engine.UI;
using MergeBattle.Game;
using MergeBattle.Playthrough.Tests.Startup;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;

namespace MergeBattle.Playthrough.Tests.Window;

/// <summary>Taps the real window through the X display: a press and release inside one frame still click.</summary>
public sealed class InstantTapWindowTests : GameBootFolder
{
    public InstantTapWindowTests() : base("tap") { }

    [SkippableFact]
    public void A_tap_inside_one_frame_opens_pause_and_a_quick_escape_closes_it_again()
    {
        WindowTestSupport.SkipWithoutDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "The tap is sent through the X display.");
        X11Pointer.SkipWithoutXdotool();

        GameStatics.ResetAll();
        GameRandom.Seed(3);
        using var platform = new RaylibPlatform();
        using var host = new EngineHost(platform);
        WindowTestSupport.BootGame(host, Path.Combine(Dir, "data"));
        // Reading button state once a frame would miss a press already released by then, so the
        // test needs the event source.
        Assert.True(platform.HasButtonEventSource, "The window reads its buttons once a frame: no event source on this X display.");
        // The button must be enabled with no modal open before the tap; the wait gives up after
        // 1,800 frames.
        Assert.True(host.RunUntil(() => Initialize.HasEnteredGame && SceneObject.FindFirst<ScreenCampaign>() is { } s
            && s.pauseBtn.IsActiveAndEnabled && TopModal() is null, 60 * 30), "The campaign did not come up.");
        host.RunFrames(90);

        var pause = SceneObject.FindFirst<ScreenCampaign>()!.pauseBtn;
        X11Pointer.TapBetweenFrames(platform, ((RectTransform)pause.SceneObject.Transform).ScreenCenter);
        host.Frame();

        // Both edges reached the router in the one frame, and the button took the click.
        Assert.Equal([true, false], host.Input.PointerEvents.Select(e => e.Down));
        Assert.True(host.RunUntil(() => TopModal() == nameof(ModalType.modal_pause), 60 * 3), $"Pause did not open: top modal {TopModal()}.");
        // A close asked while a modal still slides in is ignored, so it gets 60 frames to settle.
        host.RunFrames(60);

        X11Pointer.KeyBetweenFrames("Escape");
        Assert.True(host.RunUntil(() => TopModal() is null, 60 * 3), $"Esc left {TopModal()} open.");
    }

    private static string? TopModal()
    {
        // Null covers both a missing modal layer and an empty one, so during boot it does not
        // prove that the game is ready. The last entry counts as the top.
        var layer = ModalContainer.Find(UIConstant.Modals);
        return layer is { Modals.Count: > 0 } ? layer.Modals[^1].ResourcePath : null;
    }
}
