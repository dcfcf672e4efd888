using MergeBattle.Engine.Audio;

namespace MergeBattle.Engine.Platform;

/// <summary>
/// What a backend gives the engine: a window (or none), input, text metrics and an audio device.
/// The Raylib backend implements it for the desktop; the tests run it on a headless stand-in.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>Reads this frame's pointer and keyboard state.</summary>
    IInputSource Input { get; }
    /// <summary>Draws a finished draw list.</summary>
    IRenderer Renderer { get; }
    /// <summary>Measures text in the renderer's font.</summary>
    ITextMeasurer Text { get; }
    /// <summary>Plays sound; a silent device where there is none.</summary>
    IAudioDevice Audio { get; }
    /// <summary>Width of the game view in pixels (the letterboxed 9:16 area).</summary>
    int ViewWidth { get; }
    /// <summary>Height of the game view in pixels.</summary>
    int ViewHeight { get; }
    /// <summary>True once the user has asked the window to close.</summary>
    bool QuitRequested { get; }
    /// <summary>True while the window is minimised or hidden (the app is in the background).</summary>
    bool IsBackground { get; }
    /// <summary>Seconds since the previous frame, as the backend measured it.</summary>
    float FrameSeconds { get; }
    /// <summary>Asks for a frame-rate cap (0 or less = none).</summary>
    void SetTargetFrameRate(int fps);
    /// <summary>Turns vertical sync on or off.</summary>
    void SetVSync(bool on);
    /// <summary>Keeps the screen awake (no-op where it does not apply).</summary>
    void SetKeepScreenOn(bool on);
}
