/*
 * Checks that a missing or dead X display is reported in words instead of crashing the game. Two
 * tests call DisplayCheck.WhyNoDisplay with a made-up environment lookup; the third starts the
 * game through the Run helper of StartupRefusalTests. SilentDisplay supplies a display number with
 * no server behind it.
 */
using Brindlewood.Desktop.App;

namespace Brindlewood.Desktop.Tests;

/// <summary>A DISPLAY that names no running X server is found out before the window library opens it.</summary>
public sealed class DisplayProbeTests
{
    /// <summary>An X display number with no server behind it on this machine now.</summary>
    private static string SilentDisplay()
    {
        // An X server may listen on an abstract socket, which has no file but is listed in
        // /proc/net/unix, so both places are searched. The text match is loose: a server on X5170
        // also rules out 517, which only costs one number.
        string sockets = File.Exists("/proc/net/unix") ? File.ReadAllText("/proc/net/unix") : "";
        for (int n = 517; ; n++)
        {
            string socket = $"/tmp/.X11-unix/X{n}";
            if (!File.Exists(socket) && !sockets.Contains(socket, StringComparison.Ordinal))
            {
                return $":{n}";
            }
        }
    }

    [Fact]
    public void A_display_with_no_server_behind_it_is_reported_with_its_name()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(DisplayCheck.WhyNoDisplay(_ => null));
            return;
        }

        string display = SilentDisplay();
        // Other variables read as null, so the real environment of the machine running the test
        // does not reach the check through this lookup.
        string? reason = DisplayCheck.WhyNoDisplay(name => name == "DISPLAY" ? display : null);
        Assert.NotNull(reason);
        Assert.Contains(display, reason);
        Assert.Contains("no X server answers", reason);
    }

    /// <summary>
    /// One assertion serves both cases: on Linux there must be a reason naming DISPLAY, elsewhere
    /// the right-hand side must be false.
    /// </summary>
    [Fact]
    public void No_display_at_all_is_reported_as_before() =>
        Assert.Equal(OperatingSystem.IsLinux(), DisplayCheck.WhyNoDisplay(_ => null) is { } reason && reason.Contains("DISPLAY"));

    [Fact]
    public void The_game_started_on_a_silent_display_says_so_and_exits_1_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var refusal = new StartupRefusalTests();
        string profile = Directory.CreateTempSubdirectory("bw-display-").FullName;
        try
        {
            (int code, _, string stderr) = refusal.Run(
                new Dictionary<string, string?> { ["DISPLAY"] = SilentDisplay(), ["WAYLAND_DISPLAY"] = null },
                "--data-dir", profile, "--screenshot", Path.Combine(profile, "s.png"), "--frames", "1");
            Assert.Equal(1, code);
            Assert.Contains("can't open the game window", stderr);
            Assert.Contains("no X server answers", stderr);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }
}
