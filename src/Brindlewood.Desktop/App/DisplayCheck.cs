using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Brindlewood.Desktop.App;

/// <summary>
/// Finds out, before opening a window, whether there is a screen to open it on. A DISPLAY that
/// names no running X server makes the window library crash rather than fail, so the display is
/// asked first: through Xlib itself when it can be loaded (the same connection the window library
/// makes, authorisation included), else by connecting to the server's socket.
/// </summary>
internal static partial class DisplayCheck
{
    private const string Xlib = "libX11.so.6";

    /// <summary>Null when a display is there; otherwise why not.</summary>
    public static string? WhyNoDisplay(Func<string, string?> environment)
    {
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

        return XServerAnswers(display) ? null : $"no X server answers on DISPLAY={display}";
    }

    private static bool XServerAnswers(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return SocketAnswers(display);
        }
    }

    /// <summary>Connects to the X server's socket for "[host]:N[.screen]": the local socket, or TCP port 6000+N.</summary>
    private static bool SocketAnswers(string display)
    {
        int colon = display.LastIndexOf(':');
        string number = colon < 0 ? "" : display[(colon + 1)..].Split('.')[0];
        if (colon < 0 || !int.TryParse(number, out int n) || n < 0)
        {
            return false;
        }

        string host = display[..colon];
        try
        {
            if (host is "" or "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
                return true;
            }

            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(3)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(IntPtr display);
}
