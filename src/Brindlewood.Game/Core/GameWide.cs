namespace Brindlewood.Game.Core;

/// <summary>
/// The few values that outlive a scene load: what covers the world, whether the player rides
/// alone, and the horses created through the network. One per game host.
/// </summary>
public sealed class GameWide
{
    public const int OverlayNone = 0;
    public const int OverlayPlayerList = 1;
    public const int OverlayDialog = 2;

    /// <summary>0 nothing covers the world, 1 a player-list screen is open, 2 a dialog is open.</summary>
    public int OverlayState { get; set; }

    /// <summary>Riding alone: checks for this client's own horse pass for every horse.</summary>
    public bool OfflineMode { get; set; }

    /// <summary>A dialog the next scene shows again when it starts (see <see cref="DialogNotice"/>).</summary>
    public DialogNotice? NoticeAfterLoad { get; set; }

    /// <summary>The root transforms of every horse created through the network, in creation order.</summary>
    public List<Engine.Core.Transform> PlayerRegistry { get; } = new();
}
