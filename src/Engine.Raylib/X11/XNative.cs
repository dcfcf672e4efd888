using System.Runtime.InteropServices;

namespace MergeBattle.Engine.Raylib.X11;

/// <summary>
/// The few calls of the X client library and its input extension that the button event source
/// needs, declared by hand. Display and window ids are plain numbers here; event structures are
/// read by offset from the 64-bit layout (the source only opens on 64-bit Linux).
/// </summary>
internal static unsafe partial class XNative
{
    private const string X = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    /// <summary>Event type of extension events that carry their data in a cookie.</summary>
    public const int GenericEvent = 35;
    /// <summary>Input extension: a button went down on some device (no position, never redirected).</summary>
    public const int XI_RawButtonPress = 15;
    /// <summary>Input extension: a button went up.</summary>
    public const int XI_RawButtonRelease = 16;
    /// <summary>Selects for every master device (one event per physical press, not one per device).</summary>
    public const int XIAllMasterDevices = 1;
    /// <summary>Bytes of a full event union on 64-bit.</summary>
    public const int EventSize = 192;
    /// <summary>Property type of 32-bit cardinals.</summary>
    public const nuint XA_CARDINAL = 6;

    // XGenericEventCookie: int type; ulong serial; int send_event; Display* display;
    // int extension; int evtype; uint cookie; void* data.
    public const int CookieExtension = 32;
    public const int CookieEvType = 36;
    public const int CookieData = 48;
    // XIRawEvent: the cookie's head, then Time time; int deviceid; int sourceid; int detail.
    public const int RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X)] public static partial nint XOpenDisplay(nint name);
    [LibraryImport(X)] public static partial int XCloseDisplay(nint display);
    [LibraryImport(X)] public static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X)] public static partial int XPending(nint display);
    [LibraryImport(X)] public static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(X)] public static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport(X)] public static partial void XFreeEventData(nint display, byte* cookie);
    [LibraryImport(X)] public static partial int XSync(nint display, int discard);
    [LibraryImport(X)] public static partial int XFree(void* data);
    [LibraryImport(X)] public static partial nint XSetErrorHandler(nint handler);
    [LibraryImport(X, StringMarshalling = StringMarshalling.Utf8)] public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    [LibraryImport(X)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(X)]
    public static partial int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(X)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length,
        int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(Xi)] public static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
