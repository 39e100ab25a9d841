using System.Runtime.InteropServices;
using Xunit;

namespace Tessark.TestSupport;

// A window manager closes a window by sending it a message, not by destroying it, so that the program can end cleanly.
public sealed partial class XDisplay
{
    private const int CLIENT_MESSAGE = 33;
    private const int EVENT_LONGS = 24;

    /// <summary>Asks a window to close, as a window manager does when its close button is pressed.</summary>
    public void Close(long window)
    {
        nint display = XOpenDisplay(Name);
        Assert.NotEqual(0, display);
        try
        {
            // The layout of a client message in an event: type, serial, sent, display, window, message type, format, data.
            Span<long> message = stackalloc long[EVENT_LONGS];
            (message[0], message[2], message[3], message[4]) = (CLIENT_MESSAGE, 1, display, window);
            (message[5], message[6]) = ((long)XInternAtom(display, "WM_PROTOCOLS", 0), 32);
            message[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0);
            Assert.NotEqual(0, XSendEvent(display, window, 0, 0, ref message[0]));
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, long window, int propagate, long mask, ref long message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
