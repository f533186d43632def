
namespace Brindlewood.Game.Ui.Sharing;

/// <summary>The game's own addresses: its store page, its web site and the picture its posts carry.</summary>
public static class GameLinks
{
    public const string StorePage = "https://brindlewood.example.com/store";
    public const string WebSite = "https://brindlewood.example.com/";
    public const string PromoPicture = "https://brindlewood.example.com/images/share.png";
}
