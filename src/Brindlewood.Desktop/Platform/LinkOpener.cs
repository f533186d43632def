using System.Diagnostics;
using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Platform;

/// <summary>
/// Turns a link into the command that opens it in the desktop's browser. Only absolute http and
/// https links pass; the link is handed over as one argument, never through a shell.
/// </summary>
internal static class LinkOpener
{
    public static bool TryCreateCommand(string url, RuntimePlatform os, out ProcessStartInfo? command, out string reason)
    {
        command = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            reason = "the link is empty or has spaces or control characters";
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) ||
            string.IsNullOrEmpty(uri.Host))
        {
            reason = "only http and https links are opened";
            return false;
        }

        string opener = os switch
        {
            RuntimePlatform.Windows => "explorer.exe",
            RuntimePlatform.MacOS => "open",
            _ => "xdg-open",
        };
        command = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        command.ArgumentList.Add(uri.AbsoluteUri);
        reason = "";
        return true;
    }
}
