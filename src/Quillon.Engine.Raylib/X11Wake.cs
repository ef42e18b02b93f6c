using System.Runtime.InteropServices;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Wakes the main thread out of raylib's event wait from any thread: sends a message the game ignores to the
/// game's own window over a connection of its own, so the wait on the window's connection returns. The window is
/// found by the process id the window system keeps on it, so no window id is ever guessed.
/// </summary>
internal static unsafe partial class X11Wake
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;

    // Sizes of Xlib's types on 64-bit Linux: a window and an atom are unsigned longs, an XEvent is 24 longs.
    private const int EventSize = 24 * 8;

    /// <summary>Sends the wake message; returns whether a window of this process got it.</summary>
    public static bool Wake()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            try
            {
                nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
                if (pidAtom == 0)
                {
                    return false;
                }

                // Another program's window may close while the tree is read; Xlib's own handler would end this
                // process over that error, so the walk ignores errors and puts the old handler back after.
                nint previous = XSetErrorHandler(&IgnoreError);
                try
                {
                    int sent = SendToOwnWindows(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, depth: 0);
                    XSync(display, 0);
                    return sent > 0;
                }
                finally
                {
                    XSetErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previous);
                }
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window is not an X window, and nothing waits on one.
            return false;
        }
    }

    /// <summary>Looks through the window tree (a window manager puts a frame or two around the window) for this process's windows.</summary>
    private static int SendToOwnWindows(nint display, nuint window, nuint pidAtom, int pid, int depth)
    {
        if (depth > 0 && PidOf(display, window, pidAtom) == pid)
        {
            SendMessage(display, window);
            return 1;
        }

        if (depth >= 3 || XQueryTree(display, window, out _, out _, out nuint* children, out uint count) == 0)
        {
            return 0;
        }

        int sent = 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                sent += SendToOwnWindows(display, children[i], pidAtom, pid, depth + 1);
            }
        }
        finally
        {
            if (children != null)
            {
                XFree(children);
            }
        }

        return sent;
    }

    private static long PidOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint anyPropertyType = 0;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, anyPropertyType, out _, out int format, out nuint items, out _, out byte* data) != 0)
        {
            return -1;
        }

        try
        {
            // Format 32 properties come as C longs.
            return format == 32 && items >= 1 && data != null ? *(long*)data : -1;
        }
        finally
        {
            if (data != null)
            {
                XFree(data);
            }
        }
    }

    private static void SendMessage(nint display, nuint window)
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(int*)e = ClientMessage;
        *(nint*)(e + 24) = display;
        *(nuint*)(e + 32) = window;
        *(int*)(e + 48) = 32;
        XSendEvent(display, window, 0, 0, e);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(Library)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Library)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(Library)]
    private static partial int XFree(void* data);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, byte* e);

}
