/*
 * Supplies what the widget tests share: a canvas to build on, a running sound service, the record
 * of played sounds and a pointer position away from the widgets.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Audio;
using MergeBattle.Engine.UI;
using Singletons;
using Sound;

namespace MergeBattle.Game.Tests.Buttons;

/// <summary>A root canvas for widget tests and the sound service with short silent clips.</summary>
internal static class UiTestKit
{
    public static RectTransform Canvas()
    {
        var rt = new RectTransform();
        var obj = new SceneObject("Canvas", rt);
        obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        return rt;
    }

    /// <summary>
    /// Registers a clip under the name of each sound type before the service is first requested,
    /// then runs one frame so that it can start.
    /// </summary>
    public static SoundService Sound(EngineHost host)
    {
        foreach (var type in Enum.GetValues<SoundType>())
            host.Resources.Register(type.ToString(), new AudioClip(type.ToString(), new short[4410]));
        var sound = SingleBehaviour.Of<SoundService>();
        host.Frame(1f / 60f);
        return sound;
    }

    /// <summary>
    /// Gives the device's own list, not a copy, so a test can clear it. The cast requires the host
    /// to run on the silent audio device.
    /// </summary>
    public static List<string> Played(EngineHost host) => ((SilentAudioDevice)host.Platform.Audio).Played;

    public static Vector2 Outside => new(2, 2);
}
