namespace Brindlewood.Desktop.App;

/// <summary>Finds out, before opening a window, whether there is a screen to open it on.</summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display is there; otherwise why not.</summary>
    public static string? WhyNoDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        bool x11 = !string.IsNullOrEmpty(environment("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "no display found (DISPLAY and WAYLAND_DISPLAY are not set)";
    }
}
