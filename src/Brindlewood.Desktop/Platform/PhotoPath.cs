using System.Globalization;

namespace Brindlewood.Desktop.Platform;

/// <summary>
/// Where a photo goes: "&lt;pictures&gt;/&lt;album&gt;/&lt;prefix&gt;&lt;yyyyMMdd-HHmmss-fff&gt;.&lt;type&gt;".
/// The names come from game content, so anything that could leave the album folder is cleaned away.
/// </summary>
internal static class PhotoPath
{
    private static readonly char[] Forbidden = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    public static string For(string picturesDirectory, string albumName, string fileName, string fileType, DateTime takenAt)
    {
        string album = Clean(albumName, "Brindlewood");
        string prefix = Clean(fileName, "Photo");
        string stamp = takenAt.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(picturesDirectory, album, $"{prefix}{stamp}.{Extension(fileType)}");
    }

    /// <summary>The encodings we write; anything else becomes a JPEG.</summary>
    public static string Extension(string fileType) => fileType.Trim().TrimStart('.').ToLowerInvariant() switch
    {
        "png" => "png",
        _ => "jpg",
    };

    private static string Clean(string name, string fallback)
    {
        var chars = name.Where(c => !char.IsControl(c) && Array.IndexOf(Forbidden, c) < 0).ToArray();
        string cleaned = new string(chars).Trim().Trim('.');
        return cleaned.Length == 0 ? fallback : cleaned;
    }
}
