using System.Numerics;
using MergeBattle.Engine.Audio;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Raylib.X11;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeBattle.Engine.Raylib;

/// <summary>
/// The desktop platform: a resizable window whose game view is the largest 9:16 rectangle that
/// fits, centred between black bars. Input is read once a frame and mapped into view pixels.
/// On X11 the left button's presses and releases come from an event source of our own, so that
/// each one reaches the pointer router even when several fall inside one frame; elsewhere, or
/// when that source cannot open, the library's once-a-frame button state is polled.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IInputSource
{
    /// <summary>Window width on opening, in pixels.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Window height on opening, in pixels.</summary>
    public const int DefaultHeight = 960;

    /// <summary>Title of the window.</summary>
    public const string Title = "Merge Battle";

    /// <summary>Frames per second aimed at on opening; vsync stays off so this cap paces the loop.</summary>
    public const int DefaultFrameRate = 60;

    // Engine key, library key, whether holding it repeats (text editing keys do).
    private static readonly (Key Key, KeyboardKey Raw, bool Repeats)[] KeyMap =
    [
        (Key.Escape, KeyboardKey.Escape, false),
        (Key.Enter, KeyboardKey.Enter, false),
        (Key.Enter, KeyboardKey.KpEnter, false),
        (Key.Backspace, KeyboardKey.Backspace, true),
        (Key.Delete, KeyboardKey.Delete, true),
        (Key.Left, KeyboardKey.Left, true),
        (Key.Right, KeyboardKey.Right, true),
        (Key.Home, KeyboardKey.Home, false),
        (Key.End, KeyboardKey.End, false),
        (Key.Tab, KeyboardKey.Tab, false),
        (Key.Space, KeyboardKey.Space, false),
        (Key.F1, KeyboardKey.F1, false),
    ];

    private readonly RaylibFont _font;
    private readonly RaylibRenderer _renderer;
    private readonly IAudioDevice _audio;
    // Presses the library saw that the event source missed; this many and the source is dropped.
    private const int MissedPressLimit = 3;

    private readonly List<(bool Down, int X, int Y)> _buttonEvents = new();
    private X11ButtonSource? _buttons;
    private bool _sourcePressedLastFrame;
    private int _missedPresses;
    private ViewLayout _layout;
    private bool _quit;
    private bool _disposed;

    /// <summary>Opens the window, loads the font and opens the sound output.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display, no OpenGL 3.3).</exception>
    public RaylibPlatform(int width = DefaultWidth, int height = DefaultHeight)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        WindowStartup.Open(width, height, Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened: a display with OpenGL 3.3 is needed.");
        // Escape is the game's back action, never "close the window".
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(ViewLayout.AspectWidth * 20, ViewLayout.AspectHeight * 20);
        FitToMonitor(width, height);
        SetTargetFrameRate(DefaultFrameRate);

        _font = RaylibFont.Load();
        _renderer = new RaylibRenderer(_font);
        _audio = RaylibAudioDevice.Create();
        UpdateLayout();
        OpenButtonSource();
    }

    /// <inheritdoc />
    public IInputSource Input => this;
    /// <inheritdoc />
    public IRenderer Renderer => _renderer;
    /// <inheritdoc />
    public ITextMeasurer Text => _font;
    /// <inheritdoc />
    public IAudioDevice Audio => _audio;
    /// <inheritdoc />
    public int ViewWidth => _layout.Width;
    /// <inheritdoc />
    public int ViewHeight => _layout.Height;
    /// <summary>Where the view sits in the window.</summary>
    public ViewLayout Layout => _layout;
    /// <summary>Bytes of uploaded art whose CPU copy the renderer has dropped so far.</summary>
    public long ReleasedPixelBytes => _renderer.ReleasedPixelBytes;
    /// <summary>Path of the font in use, or "built-in".</summary>
    public string FontSource => _font.Source;
    /// <inheritdoc />
    public bool QuitRequested => _quit || Rl.WindowShouldClose();
    /// <inheritdoc />
    public bool IsBackground => Rl.IsWindowMinimized() || Rl.IsWindowHidden();
    /// <inheritdoc />
    public float FrameSeconds => Rl.GetFrameTime();

    /// <summary>True while presses and releases come from the window system's event stream rather than per-frame polling.</summary>
    public bool HasButtonEventSource => _buttons is not null;

    /// <summary>Where the game window's top-left corner is on the screen, in pixels.</summary>
    public (int X, int Y) WindowPosition
    {
        get
        {
            var p = Rl.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    /// <summary>Frames per second the loop is capped at (0 = no cap).</summary>
    public int TargetFrameRate { get; private set; }
    /// <summary>True while the user may resize the window.</summary>
    public bool IsResizable => Rl.IsWindowState(ConfigFlags.ResizableWindow);
    /// <summary>True while buffer swaps wait for the display's refresh.</summary>
    public bool IsVSyncOn => Rl.IsWindowState(ConfigFlags.VSyncHint);

    /// <summary>Makes <see cref="QuitRequested"/> true, as closing the window does.</summary>
    public void RequestQuit() => _quit = true;

    /// <inheritdoc />
    public void SetTargetFrameRate(int fps)
    {
        TargetFrameRate = Math.Max(fps, 0);
        Rl.SetTargetFPS(TargetFrameRate);
    }

    /// <inheritdoc />
    public void SetVSync(bool on)
    {
        if (on) Rl.SetWindowState(ConfigFlags.VSyncHint);
        else Rl.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <inheritdoc />
    public void SetKeepScreenOn(bool on)
    {
        // The desktop has no per-window wake lock; the screen saver follows the user's settings.
    }

    void IInputSource.Poll(InputState state)
    {
        UpdateLayout();
        var m = Rl.GetMousePosition();
        state.PointerInView = _layout.Contains(m.X, m.Y);
        state.PointerPosition = new Vector2(m.X - _layout.X, m.Y - _layout.Y);
        if (_buttons is null || !ReadButtonEvents(state))
        {
            state.PointerDown = Rl.IsMouseButtonDown(MouseButton.Left);
            state.PointerPressed = Rl.IsMouseButtonPressed(MouseButton.Left);
            state.PointerReleased = Rl.IsMouseButtonReleased(MouseButton.Left);
        }
        state.Wheel = Rl.GetMouseWheelMove();

        // The library's queue keeps every key that went down, even one released in the same frame;
        // held editing keys repeat through the per-frame query.
        KeyboardKey pressed;
        while ((pressed = (KeyboardKey)Rl.GetKeyPressed()) != KeyboardKey.Null)
            foreach (var (key, raw, _) in KeyMap)
                if (raw == pressed && !state.KeysPressed.Contains(key)) state.KeysPressed.Add(key);
        foreach (var (key, raw, repeats) in KeyMap)
            if ((Rl.IsKeyPressed(raw) || (repeats && Rl.IsKeyPressedRepeat(raw))) && !state.KeysPressed.Contains(key))
                state.KeysPressed.Add(key);

        int c;
        while ((c = Rl.GetCharPressed()) != 0)
        {
            if (c < 32 || c == 127 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            if (c < 0x10000)
            {
                state.Typed.Add((char)c);
            }
            else
            {
                c -= 0x10000;
                state.Typed.Add((char)(0xD800 + (c >> 10)));
                state.Typed.Add((char)(0xDC00 + (c & 0x3FF)));
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _buttons?.Dispose();
        _buttons = null;
        (_audio as IDisposable)?.Dispose();
        _renderer.Dispose();
        _font.Dispose();
        Rl.CloseWindow();
    }

    private void OpenButtonSource()
    {
        if (!OperatingSystem.IsLinux()) return;
        _buttons = X11ButtonSource.TryOpen(WindowHandle(), out var why);
        if (_buttons is null) Log.Info($"Pointer buttons are read once a frame: {why}.");
        else Log.Info("Pointer buttons come from the X input extension's event stream.");
    }

    private static unsafe nint WindowHandle() => (nint)Rl.GetWindowHandle();

    // Lists the source's events in the input; false when this frame falls back to polling
    // because the library saw a press the source did not (the source is dropped after a few).
    private bool ReadButtonEvents(InputState state)
    {
        _buttonEvents.Clear();
        _buttons!.Drain(_buttonEvents, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var sourcePressed = false;
        foreach (var (down, x, y) in _buttonEvents)
        {
            state.AddPointerEvent(down, new Vector2(x - _layout.X, y - _layout.Y), _layout.Contains(x, y));
            sourcePressed |= down;
        }
        state.PointerDown = _buttons.IsDown;
        // The source reads the display after the library does, so it is never behind it by more
        // than the frame in which an event arrived between the two reads.
        var missed = Rl.IsMouseButtonPressed(MouseButton.Left) && !sourcePressed && !_sourcePressedLastFrame;
        _sourcePressedLastFrame = sourcePressed;
        if (!missed) return true;
        state.PointerEvents.Clear();
        if (++_missedPresses >= MissedPressLimit)
        {
            Log.Warning("The X input extension missed pointer presses; buttons are read once a frame from now on.");
            _buttons.Dispose();
            _buttons = null;
        }
        return false;
    }

    private void UpdateLayout()
    {
        var w = Rl.GetScreenWidth();
        var h = Rl.GetScreenHeight();
        // A minimised window reports no size; keep the last view so layouts do not collapse.
        if (w <= 0 || h <= 0) return;
        _layout = ViewLayout.Fit(w, h);
    }

    // A window taller than the screen is shrunk, keeping its shape, so the whole view shows.
    private static void FitToMonitor(int width, int height)
    {
        var monitor = Rl.GetCurrentMonitor();
        var mh = Rl.GetMonitorHeight(monitor);
        var mw = Rl.GetMonitorWidth(monitor);
        if (mh <= 0 || mw <= 0 || (height <= mh && width <= mw)) return;
        var scale = Math.Min(mh * 0.9 / height, mw * 0.9 / width);
        Rl.SetWindowSize(Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
