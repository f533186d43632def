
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

    /// <summary>The panels covering the world; they push and pop themselves.</summary>
    public OverlayStack Overlays { get; } = new();

    /// <summary>What covers the world, from the panel on top: 0 nothing, 1 a player-list screen, 2 a dialog.</summary>
    public int OverlayState => Overlays.Top;

    /// <summary>Riding alone: checks for this client's own horse pass for every horse.</summary>
    public bool OfflineMode { get; set; }

    /// <summary>A dialog the next scene shows again when it starts (see <see cref="DialogNotice"/>).</summary>
    public DialogNotice? NoticeAfterLoad { get; set; }

    /// <summary>The root transforms of every horse created through the network, in creation order.</summary>
    public List<Engine.Core.Transform> PlayerRegistry { get; } = new();
}
