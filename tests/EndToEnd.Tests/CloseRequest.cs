using System.Runtime.InteropServices;

namespace EndToEnd.Tests;

/// <summary>
/// What a window manager sends when the player presses a window's close button. A bare X server has no window manager,
/// so the test sends the message itself.
/// </summary>
internal static partial class CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessageType = 33;
    private const int LongItems = 32;

    public static void Send(string displayName, ulong window)
    {
        var display = XOpenDisplay(displayName);
        if (display == 0)
            throw new InvalidOperationException($"The display {displayName} cannot be opened.");

        try
        {
            var message = new ClientMessage
            {
                Type = ClientMessageType,
                Window = (nuint)window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", onlyIfExists: 0),
                Format = LongItems,
                Protocol = XInternAtom(display, "WM_DELETE_WINDOW", onlyIfExists: 0),
            };
            if (XSendEvent(display, (nuint)window, propagate: 0, eventMask: 0, ref message) == 0)
                throw new InvalidOperationException("The close request could not be sent.");
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(
        nint display, nuint window, int propagate, nint eventMask, ref ClientMessage message);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    /// <summary>The client-message form of an X event, in the size of every event.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct ClientMessage
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;

        /// <summary>The first item of the message: which protocol it is.</summary>
        public nuint Protocol;

        /// <summary>The second: when, where 0 is now.</summary>
        public nuint Time;
    }
}
