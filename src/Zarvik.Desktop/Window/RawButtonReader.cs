using System.Runtime.InteropServices;

namespace Zarvik.Desktop.Window;

/// <summary>
/// The left button's presses and releases as the X server records them: XInput2's raw button events,
/// which every client may select on the root window beside the window library's own selections, read
/// on a connection of this reader's own without ever waiting. The libraries are looked up by name at
/// run time; where one, the display or the extension is missing there is no reader.
/// </summary>
internal sealed unsafe class RawButtonReader : IDisposable
{
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const string X11File = "libX11.so.6";
    private const string XiFile = "libXi.so.6";

    // Offsets in Xlib's 64-bit event structures: XEvent is 24 longs; a generic event's cookie holds the
    // extension, the event's own type and its data; a raw event's detail is the physical button.
    private const int EventSize = 192;
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;
    private const int MappingRequest = 40;

    private readonly nint x11;
    private readonly nint xi;
    private readonly nint display;
    private readonly int opcode;
    private readonly XFunctions x;

    /// <summary>Physical button to the button it stands for (left-handed players swap them).</summary>
    private readonly byte[] buttonMap = new byte[256];

    private int mapLength;
    private bool held;
    private bool closed;

    private RawButtonReader(nint x11, nint xi, nint display, int opcode, XFunctions x)
    {
        this.x11 = x11;
        this.xi = xi;
        this.display = display;
        this.opcode = opcode;
        this.x = x;
        ReadButtonMap();
    }

    /// <summary>
    /// Opens the reader on Linux, or says in <paramref name="missing"/> what it lacks; elsewhere there is
    /// no X server to ask, and nothing to say.
    /// </summary>
    public static RawButtonReader? Open(out string? missing)
    {
        missing = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (IntPtr.Size != 8)
        {
            missing = "the reader knows the X library's structures of 64-bit systems only";
            return null;
        }

        if (!NativeLibrary.TryLoad(X11File, out var x11))
        {
            missing = $"{X11File} is missing";
            return null;
        }

        if (!NativeLibrary.TryLoad(XiFile, out var xi))
        {
            NativeLibrary.Free(x11);
            missing = $"{XiFile} is missing";
            return null;
        }

        var reader = Connect(x11, xi, out missing);
        if (reader is null)
        {
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
        }

        return reader;
    }

    private static RawButtonReader? Connect(nint x11, nint xi, out string? missing)
    {
        if (XFunctions.Find(x11, xi, out missing) is not { } x)
        {
            return null;
        }

        var display = x.OpenDisplay(null);
        if (display == 0)
        {
            missing = "the X display does not open";
            return null;
        }

        int opcode, firstEvent, firstError;
        var major = 2;
        var minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
            {
                x.CloseDisplay(display);
                missing = "the X server has no XInput extension";
                return null;
            }
        }

        if (x.QueryVersion(display, &major, &minor) != 0 || major < 2)
        {
            x.CloseDisplay(display);
            missing = "the X server's XInput is older than 2.0";
            return null;
        }

        var bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 1 << (RawButtonPress - 8);
        bits[2] = 1 << (RawButtonRelease - 16);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        x.SelectEvents(display, x.DefaultRootWindow(display), &mask, 1);
        x.Flush(display);
        missing = null;
        return new RawButtonReader(x11, xi, display, opcode, x);
    }

    /// <summary>The left button's presses since the last read and whether it is down now; never waits.</summary>
    public RawButtonReading Read()
    {
        var presses = 0;
        var e = stackalloc byte[EventSize];
        while (!closed && x.Pending(display) > 0)
        {
            x.NextEvent(display, e);
            var type = *(int*)e;
            if (type == MappingNotify && *(int*)(e + MappingRequest) == MappingPointer)
            {
                ReadButtonMap();
                continue;
            }

            if (type != GenericEvent || *(int*)(e + CookieExtension) != opcode || x.GetEventData(display, e) == 0)
            {
                continue;
            }

            var kind = *(int*)(e + CookieType);
            var button = *(int*)(*(byte**)(e + CookieData) + RawDetail);
            x.FreeEventData(display, e);
            if (!IsLeft(button))
            {
                continue;
            }

            if (kind == RawButtonPress)
            {
                presses++;
                held = true;
            }
            else if (kind == RawButtonRelease)
            {
                held = false;
            }
        }

        return new RawButtonReading(presses, held);
    }

    private bool IsLeft(int button) => button >= 1 && button <= mapLength && buttonMap[button - 1] == LeftButton;

    private void ReadButtonMap()
    {
        fixed (byte* map = buttonMap)
        {
            mapLength = Math.Clamp(x.GetPointerMapping(display, map, buttonMap.Length), 0, buttonMap.Length);
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        x.CloseDisplay(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The few functions of libX11 and libXi the reader calls.</summary>
    private sealed class XFunctions
    {
        public delegate* unmanaged<byte*, nint> OpenDisplay;
        public delegate* unmanaged<nint, int> CloseDisplay;
        public delegate* unmanaged<nint, nuint> DefaultRootWindow;
        public delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged<nint, int> Flush;
        public delegate* unmanaged<nint, int> Pending;
        public delegate* unmanaged<nint, byte*, int> NextEvent;
        public delegate* unmanaged<nint, byte*, int> GetEventData;
        public delegate* unmanaged<nint, byte*, void> FreeEventData;
        public delegate* unmanaged<nint, byte*, int, int> GetPointerMapping;
        public delegate* unmanaged<nint, int*, int*, int> QueryVersion;
        public delegate* unmanaged<nint, nuint, EventMask*, int, int> SelectEvents;

        public static XFunctions? Find(nint x11, nint xi, out string missing)
        {
            var lookup = new Lookup(x11, xi);
            var found = new XFunctions
            {
                OpenDisplay = (delegate* unmanaged<byte*, nint>)lookup.X11("XOpenDisplay"),
                CloseDisplay = (delegate* unmanaged<nint, int>)lookup.X11("XCloseDisplay"),
                DefaultRootWindow = (delegate* unmanaged<nint, nuint>)lookup.X11("XDefaultRootWindow"),
                QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)lookup.X11("XQueryExtension"),
                Flush = (delegate* unmanaged<nint, int>)lookup.X11("XFlush"),
                Pending = (delegate* unmanaged<nint, int>)lookup.X11("XPending"),
                NextEvent = (delegate* unmanaged<nint, byte*, int>)lookup.X11("XNextEvent"),
                GetEventData = (delegate* unmanaged<nint, byte*, int>)lookup.X11("XGetEventData"),
                FreeEventData = (delegate* unmanaged<nint, byte*, void>)lookup.X11("XFreeEventData"),
                GetPointerMapping = (delegate* unmanaged<nint, byte*, int, int>)lookup.X11("XGetPointerMapping"),
                QueryVersion = (delegate* unmanaged<nint, int*, int*, int>)lookup.Xi("XIQueryVersion"),
                SelectEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)lookup.Xi("XISelectEvents"),
            };
            missing = lookup.Missing;
            return missing.Length == 0 ? found : null;
        }
    }

    /// <summary>Looks functions up by name and remembers the first one missing.</summary>
    private sealed class Lookup(nint x11, nint xi)
    {
        public string Missing { get; private set; } = "";

        public nint X11(string name) => Find(x11, X11File, name);

        public nint Xi(string name) => Find(xi, XiFile, name);

        private nint Find(nint library, string file, string name)
        {
            if (NativeLibrary.TryGetExport(library, name, out var address))
            {
                return address;
            }

            Missing = Missing.Length > 0 ? Missing : $"{file} has no {name}";
            return 0;
        }
    }
}
