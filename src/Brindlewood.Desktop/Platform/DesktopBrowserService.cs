/*
 * Gets a command from LinkOpener, starts it without waiting for it to exit and logs the outcome; a
 * refused link or failed start ends in the log, not in an exception for the caller.
 */
using System.Diagnostics;
using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Platform;

/// <summary>Opens web links in the desktop's browser; anything else is refused and logged.</summary>
internal sealed class DesktopBrowserService(RuntimePlatform os, IDiagnosticLog log) : IBrowserService
{
    public void OpenUrl(string url)
    {
        if (!LinkOpener.TryCreateCommand(url, os, out ProcessStartInfo? command, out string reason))
        {
            log.Warning($"Link not opened ({reason}): {url}");
            return;
        }

        try
        {
            using Process? started = Process.Start(command!);
            // Logs the command's only argument, which is the link as Uri normalised it.
            log.Info($"Opened link {command!.ArgumentList[0]}");
        }
        catch (Exception e)
        {
            log.Error($"Link couldn't be opened with {command!.FileName}: {e.Message}");
        }
    }
}
