using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Brindlewood.Desktop.App;

/// <summary>
/// Finds out, before opening a window, whether there is a screen to open it on. A DISPLAY that
/// names no running X server makes the window library crash rather than fail, so the display is
/// asked first: through Xlib itself when it can be loaded (the same connection the window library
/// makes, authorisation included), else by connecting to the server's socket. The probing
/// connection is held until the window is open: an X server resets when its last client leaves,
/// and a window opened during that reset fails.
/// </summary>
internal static partial class DisplayCheck
{
    private const string Xlib = "libX11.so.6";

    /// <summary>Null when a display is there; otherwise why not.</summary>
    public static string? WhyNoDisplay(Func<string, string?> environment)
    {
        string? reason = WhyNoDisplay(environment, out IDisposable? held);
        held?.Dispose();
        return reason;
    }

    /// <summary>
    /// As <see cref="WhyNoDisplay(Func{string, string?})"/>, handing back the connection that
    /// answered, to be disposed once the window is open.
    /// </summary>
    public static string? WhyNoDisplay(Func<string, string?> environment, out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = environment("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(display))
        {
            return wayland ? null : "no display found (DISPLAY and WAYLAND_DISPLAY are not set)";
        }

        held = XServerConnection(display);
        return held is not null ? null : $"no X server answers on DISPLAY={display}";
    }

    private static IDisposable? XServerConnection(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            return connection == IntPtr.Zero ? null : new XConnection(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return SocketConnection(display);
        }
    }

    /// <summary>Connects to the X server's socket for "[host]:N[.screen]": the local socket, or TCP port 6000+N.</summary>
    private static IDisposable? SocketConnection(string display)
    {
        int colon = display.LastIndexOf(':');
        string number = colon < 0 ? "" : display[(colon + 1)..].Split('.')[0];
        if (colon < 0 || !int.TryParse(number, out int n) || n < 0)
        {
            return null;
        }

        string host = display[..colon];
        Socket? socket = null;
        try
        {
            if (host is "" or "unix")
            {
                socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
            }
            else
            {
                socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                if (!socket.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(3)))
                {
                    socket.Dispose();
                    return null;
                }
            }

            return socket;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            socket?.Dispose();
            return null;
        }
    }

    /// <summary>An open Xlib connection, closed on dispose.</summary>
    private sealed class XConnection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
                display = IntPtr.Zero;
            }
        }
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(IntPtr display);
}
