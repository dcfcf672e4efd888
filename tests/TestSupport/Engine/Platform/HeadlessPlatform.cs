using System.Numerics;
using MergeBattle.Engine.Audio;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Platform;

/// <summary>
/// A platform with no window: input is scripted by the caller, the renderer keeps the last draw
/// list, text uses a fixed metric and sound is silent. Tests and tools run on it.
/// </summary>
public sealed class HeadlessPlatform : IPlatform, IInputSource, IRenderer
{
    private readonly InputState _next = new();
    private bool _pressQueued;
    private bool _releaseQueued;
    private int _tapsQueued;

    /// <summary>Creates a headless platform with a view of the given size.</summary>
    public HeadlessPlatform(int viewWidth = 540, int viewHeight = 960)
    {
        ViewWidth = viewWidth;
        ViewHeight = viewHeight;
    }

    /// <inheritdoc />
    public IInputSource Input => this;
    /// <inheritdoc />
    public IRenderer Renderer => this;
    /// <inheritdoc />
    public ITextMeasurer Text { get; } = new FixedTextMeasurer();
    /// <inheritdoc />
    public IAudioDevice Audio { get; } = new SilentAudioDevice();
    /// <inheritdoc />
    public int ViewWidth { get; set; }
    /// <inheritdoc />
    public int ViewHeight { get; set; }
    /// <inheritdoc />
    public bool QuitRequested { get; set; }
    /// <inheritdoc />
    public bool IsBackground { get; set; }
    /// <inheritdoc />
    public float FrameSeconds { get; set; } = 1f / 60f;
    /// <summary>How many frames were rendered.</summary>
    public int RenderedFrames { get; private set; }
    /// <summary>Copy of the last rendered draw list's commands.</summary>
    public List<DrawCommand> LastFrame { get; } = new();

    /// <summary>Moves the pointer (view pixels).</summary>
    public void MovePointer(Vector2 position) => _next.PointerPosition = position;

    /// <summary>Presses the primary button at the pointer's place on the next frame.</summary>
    public void PressPointer() => _pressQueued = true;

    /// <summary>Releases the primary button on the next frame.</summary>
    public void ReleasePointer() => _releaseQueued = true;

    /// <summary>
    /// Presses and releases the primary button at the pointer's place, both inside the next frame,
    /// as a touchpad tap or a click during a slow frame arrives.
    /// </summary>
    public void TapPointer() => _tapsQueued++;

    /// <summary>Scrolls the wheel on the next frame.</summary>
    public void Scroll(float amount) => _next.Wheel += amount;

    /// <summary>Presses a key on the next frame.</summary>
    public void PressKey(Key key) => _next.KeysPressed.Add(key);

    /// <summary>Types text on the next frame.</summary>
    public void Type(string text) => _next.Typed.AddRange(text);

    void IInputSource.Poll(InputState state)
    {
        state.PointerPosition = _next.PointerPosition;
        state.PointerInView = true;
        if (_pressQueued)
        {
            state.PointerPressed = !state.PointerDown;
            state.PointerDown = true;
            _pressQueued = false;
        }
        else if (_releaseQueued)
        {
            state.PointerReleased = state.PointerDown;
            state.PointerDown = false;
            _releaseQueued = false;
        }
        for (; _tapsQueued > 0; _tapsQueued--)
        {
            state.AddPointerEvent(true, state.PointerPosition, true);
            state.AddPointerEvent(false, state.PointerPosition, true);
        }
        state.Wheel = _next.Wheel;
        state.KeysPressed.AddRange(_next.KeysPressed);
        state.Typed.AddRange(_next.Typed);
        _next.ClearEdges();
    }

    void IRenderer.Render(DrawList list)
    {
        RenderedFrames++;
        LastFrame.Clear();
        foreach (var c in list.Items) LastFrame.Add(c);
    }

    bool IRenderer.SaveScreenshot(string path) => false;

    /// <inheritdoc />
    public void SetTargetFrameRate(int fps) { }
    /// <inheritdoc />
    public void SetVSync(bool on) { }
    /// <inheritdoc />
    public void SetKeepScreenOn(bool on) { }
    /// <inheritdoc />
    public void Dispose() { }
}
