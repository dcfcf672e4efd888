using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static MergeBattle.Engine.Raylib.X11.XNative;

namespace MergeBattle.Engine.Raylib.X11;

/// <summary>
/// Every press and release of the left button on an X11 display, in order, read beside the
/// window library through a second display connection. The window library keeps one state per
/// button per frame, so a tap whose press and release fall inside one frame never shows there;
/// this source lists both. It listens to the input extension's raw button events on the root
/// window, which every client may select without taking them from the game window, and places
/// each event where the pointer is when the frame reads it (taps do not move).
/// A press counts only when the pointer is over the game window and no other window covers it.
/// </summary>
internal sealed unsafe class X11ButtonSource : IDisposable
{
    private static int _errors;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly nuint _window;
    private readonly int _opcode;
    private readonly byte* _event;
    private readonly List<bool> _raw = new();
    private bool _disposed;

    private X11ButtonSource(nint display, nuint root, nuint window, int opcode)
    {
        _display = display;
        _root = root;
        _window = window;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>True while a press that this source accepted has not been released.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The game window's X id.</summary>
    public nuint Window => _window;

    /// <summary>
    /// Opens the source for the game window, or returns null with the reason (no X display, no
    /// input extension 2, the window not found, the selection refused).
    /// </summary>
    /// <param name="windowHandle">What the window library gives as the native handle (an X id on some builds).</param>
    /// <param name="why">Why there is no source, when null is returned.</param>
    public static X11ButtonSource? TryOpen(nint windowHandle, out string why)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8)
        {
            why = "not 64-bit Linux";
            return null;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            why = "no X display";
            return null;
        }
        nint display;
        try { display = XOpenDisplay(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"the X client library is missing ({e.Message})";
            return null;
        }
        if (display == 0)
        {
            why = "the X display could not be opened";
            return null;
        }
        X11ButtonSource? source = null;
        try
        {
            source = Open(display, windowHandle, out why);
            return source;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"the X input extension library is missing ({e.Message})";
            return null;
        }
        finally
        {
            if (source is null) XCloseDisplay(display);
        }
    }

    private static X11ButtonSource? Open(nint display, nint windowHandle, out string why)
    {
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
        {
            why = "the X server has no input extension";
            return null;
        }
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
        {
            why = $"the X input extension is version {major}.{minor}, not 2";
            return null;
        }
        var root = XDefaultRootWindow(display);
        var window = FindWindow(display, root, windowHandle);
        if (window == 0)
        {
            why = "the game window was not found on the X display";
            return null;
        }

        var bits = (byte*)NativeMemory.AllocZeroed(4);
        bits[XI_RawButtonPress >> 3] |= 1 << (XI_RawButtonPress & 7);
        bits[XI_RawButtonRelease >> 3] |= 1 << (XI_RawButtonRelease & 7);
        var mask = (XIEventMask*)NativeMemory.Alloc((nuint)sizeof(XIEventMask));
        *mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        int errors;
        try { errors = Guarded(display, () => XISelectEvents(display, root, mask, 1)); }
        finally
        {
            NativeMemory.Free(mask);
            NativeMemory.Free(bits);
        }
        if (errors > 0)
        {
            why = "the X server refused the raw button events";
            return null;
        }
        why = "";
        return new X11ButtonSource(display, root, window, opcode);
    }

    /// <summary>
    /// Reads every button event that has arrived, in order, into <paramref name="into"/> as
    /// (press or release, window x, window y, whether the point lies in the window).
    /// </summary>
    public void Drain(List<(bool Down, int X, int Y)> into, int windowWidth, int windowHeight)
    {
        if (_disposed) return;
        _raw.Clear();
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            var type = *(int*)(_event + CookieEvType);
            var data = *(byte**)(_event + CookieData);
            var button = data is null ? 0 : *(int*)(data + RawDetail);
            XFreeEventData(_display, _event);
            if (button != 1) continue; // wheel and other buttons stay with the window library
            if (type == XI_RawButtonPress) _raw.Add(true);
            else if (type == XI_RawButtonRelease) _raw.Add(false);
        }
        if (_raw.Count == 0) return;

        var (x, y, over) = PointerOverWindow();
        var inside = over && x >= 0 && y >= 0 && x < windowWidth && y < windowHeight;
        foreach (var down in _raw)
        {
            if (down)
            {
                if (!inside) continue;
                IsDown = true;
                into.Add((true, x, y));
            }
            else if (IsDown)
            {
                // A press that began in the window ends wherever the button goes up.
                IsDown = false;
                into.Add((false, x, y));
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    // Where the pointer is in window coordinates, and whether the game window is the top-level
    // window under it (a covering window takes the press, not the game).
    private (int X, int Y, bool Over) PointerOverWindow()
    {
        int x = 0, y = 0;
        var over = false;
        Guarded(_display, () =>
        {
            if (XQueryPointer(_display, _window, out _, out _, out _, out _, out x, out y, out _) == 0) return 0;
            if (XQueryPointer(_display, _root, out _, out var topUnderPointer, out _, out _, out _, out _, out _) == 0) return 0;
            over = topUnderPointer != 0 && topUnderPointer == TopLevel(_display, _root, _window);
            return 0;
        });
        return (x, y, over);
    }

    // The ancestor of the window that is a child of the root (the window manager's frame, or the window itself).
    private static nuint TopLevel(nint display, nuint root, nuint window)
    {
        var w = window;
        for (var depth = 0; depth < 16; depth++)
        {
            if (XQueryTree(display, w, out _, out var parent, out var children, out _) == 0) return 0;
            if (children != null) XFree(children);
            if (parent == root || parent == 0) return w;
            w = parent;
        }
        return 0;
    }

    // The library's handle is the X window id on some builds; otherwise the window is the one
    // this process put on the display (its _NET_WM_PID).
    private static nuint FindWindow(nint display, nuint root, nint handle)
    {
        var id = (nuint)handle;
        if (id != 0 && id <= 0x1FFFFFFF && Guarded(display, () => XGetGeometry(display, id, out _, out _, out _, out _, out _, out _, out _)) == 0)
            return id;
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        nuint found = 0;
        Guarded(display, () =>
        {
            found = FindByPid(display, root, pidAtom, (uint)Environment.ProcessId, 0);
            return 0;
        });
        return found;
    }

    private static nuint FindByPid(nint display, nuint window, nuint pidAtom, uint pid, int depth)
    {
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                if (PidOf(display, child, pidAtom) == pid) return child;
            }
            if (depth >= 3) return 0;
            for (var i = 0; i < count; i++)
            {
                var found = FindByPid(display, children[i], pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    private static uint PidOf(nint display, nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XA_CARDINAL, out _, out var format, out var items, out _, out var data) != 0)
            return 0;
        try
        {
            // Format-32 properties come back as one C long per item.
            return format == 32 && items >= 1 && data != null ? (uint)*(ulong*)data : 0;
        }
        finally
        {
            if (data != null) XFree(data);
        }
    }

    // Runs X calls with an error handler that counts errors instead of ending the process (the
    // library's default), waits for the server's answer, and puts the previous handler back.
    private static int Guarded(nint display, Func<int> calls)
    {
        var previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
        try
        {
            _errors = 0;
            calls();
            XSync(display, 0);
            return _errors;
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        _errors++;
        return 0;
    }
}
