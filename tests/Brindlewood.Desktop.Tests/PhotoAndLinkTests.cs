/*
 * Pins how photo file paths are built and which links are turned into a command for the desktop's
 * opener. The path and command tests call PhotoPath and LinkOpener directly and compare what they
 * return. The gallery and browser tests run the desktop services with a new DiagnosticLog and
 * judge them by what was saved or logged. TakenAt stands in for the clock in both the path tests
 * and the gallery.
 */
using System.Diagnostics;
using Brindlewood.Desktop.Platform;
using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Tests;

public class PhotoPathTests
{
    /// <summary>
    /// The milliseconds matter because the file name carries them: 22:15:30.123 becomes 221530-123.
    /// </summary>
    private static readonly DateTime TakenAt = new(2026, 12, 29, 22, 15, 30, 123);

    [Fact]
    public void Photo_goes_into_the_album_folder_with_prefix_timestamp_and_type()
    {
        string pictures = Path.Combine(Path.GetTempPath(), "bw-pictures");
        string path = PhotoPath.For(pictures, "A Brindlewood", "BWDImage", "jpg", TakenAt);
        Assert.Equal(Path.Combine(pictures, "A Brindlewood", "BWDImage20261229-221530-123.jpg"), path);
    }

    /// <summary>
    /// Separators and colons vanish from a name, so "A/B\C" becomes ABC, and dot segments go with
    /// them, so "../../etc" becomes etc. When nothing is left, the album falls back to Brindlewood
    /// and the prefix to Photo.
    /// </summary>
    [Theory]
    [InlineData("../../etc", "passwd", "etc", "passwd")]
    [InlineData("..", "..", "Brindlewood", "Photo")]
    [InlineData("A/B\\C", "x:y", "ABC", "xy")]
    public void Names_that_would_leave_the_album_are_cleaned(string album, string prefix, string expectedAlbum, string expectedPrefix)
    {
        string pictures = Path.Combine(Path.GetTempPath(), "bw-pictures");
        string path = PhotoPath.For(pictures, album, prefix, "jpg", TakenAt);
        // The whole parent path is compared, so an album that climbed out of pictures or added a
        // level would fail.
        Assert.Equal(Path.Combine(pictures, expectedAlbum), Path.GetDirectoryName(path));
        Assert.StartsWith(expectedPrefix + "2026", Path.GetFileName(path));
    }

    /// <summary>
    /// The type is matched without its leading dot and in lower case; an unlisted one such as exe
    /// becomes jpg instead of an error.
    /// </summary>
    [Theory]
    [InlineData("jpg", "jpg")]
    [InlineData(".PNG", "png")]
    [InlineData("exe", "jpg")]
    public void Only_image_types_we_write_are_used(string type, string extension) =>
        Assert.Equal(extension, PhotoPath.Extension(type));

    [Fact]
    public void A_request_without_a_window_is_queued_not_thrown()
    {
        string pictures = Path.Combine(Path.GetTempPath(), $"bw-{Guid.NewGuid():N}");
        var gallery = new DesktopGalleryService(pictures, new DiagnosticLog(), () => TakenAt);
        gallery.SaveScreenshot("BWDImage", "A Brindlewood", "jpg");
        Assert.Empty(gallery.Saved);
        // The folder name is unique to this run, so its absence shows that a request alone creates
        // no directory.
        Assert.False(Directory.Exists(pictures));
    }

    [Fact]
    public void Without_a_pictures_folder_a_photo_is_refused_with_a_log_line_and_nothing_is_queued()
    {
        var log = new DiagnosticLog();
        var gallery = new DesktopGalleryService(null, log, () => TakenAt);
        gallery.SaveScreenshot("BWDImage", "A Brindlewood", "jpg");
        gallery.CaptureIfRequested(); // with nothing queued it touches no window
        Assert.Empty(gallery.Saved);
        Assert.Contains(log.Recent(5), line => line.Contains("no pictures folder"));
    }
}

public class LinkOpenerTests
{
    /// <summary>
    /// A null opener marks a link that must be refused, here the one with a space in its path.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/rate?app=1&x=2", RuntimePlatform.Linux, "xdg-open")]
    [InlineData("http://example.org/", RuntimePlatform.MacOS, "open")]
    [InlineData("https://example.org/x", RuntimePlatform.Windows, "explorer.exe")]
    [InlineData("https://example.org/a b", RuntimePlatform.Windows, null)]
    public void Web_links_become_one_argument_for_the_desktop_opener(string url, RuntimePlatform os, string? opener)
    {
        bool ok = LinkOpener.TryCreateCommand(url, os, out ProcessStartInfo? command, out _);
        Assert.Equal(opener is not null, ok);
        if (opener is not null)
        {
            Assert.Equal(opener, command!.FileName);
            Assert.False(command.UseShellExecute);
            // The address travels as a single list entry, so the & in a query cannot split it.
            // Arguments stays empty because a process start accepts either that string or the
            // list, not both.
            Assert.Equal([new Uri(url).AbsoluteUri], command.ArgumentList);
            Assert.Equal("", command.Arguments);
        }
    }

    /// <summary>
    /// The rows cover other schemes, a missing scheme, text that looks like an option, embedded
    /// whitespace and a missing host.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("example.org")]
    [InlineData("--help")]
    [InlineData("https://example.org/\n--new-window")]
    [InlineData("https://example.org/;rm -rf ~")]
    [InlineData("https:///nohost")]
    public void Anything_but_a_web_link_is_refused(string url)
    {
        Assert.False(LinkOpener.TryCreateCommand(url, RuntimePlatform.Linux, out ProcessStartInfo? command, out string reason));
        Assert.Null(command);
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void The_browser_service_logs_a_refusal_instead_of_opening()
    {
        var log = new DiagnosticLog();
        new DesktopBrowserService(RuntimePlatform.Linux, log).OpenUrl("file:///etc/passwd");
        Assert.Contains(log.Recent(5), line => line.Contains("Link not opened") && line.Contains("file:///etc/passwd"));
    }
}
