

namespace Brindlewood.Game.Core;

/// <summary>
/// Where the menu's links lead: the help video, the game's pages on three social sites and the
/// pegasus trailer. All are plain https links (the desktop opens nothing else); on phones the
/// sites' own apps pick up their https links.
/// </summary>
public static class MenuLinks
{
    public const string HelpVideo = "https://brindlewood.example/videos/how-to-play";
    public const string Instagram = "https://brindlewood.example/follow/instagram";
    public const string Facebook = "https://brindlewood.example/follow/facebook";
    public const string Twitter = "https://brindlewood.example/follow/twitter";
    public const string PegasusTrailer = "https://brindlewood.example/videos/pegasus-trailer";
}
