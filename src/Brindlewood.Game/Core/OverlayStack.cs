
namespace Brindlewood.Game.Core;

/// <summary>
/// The panels covering the world, in the order they opened. A panel pushes itself when it opens
/// and pops itself when it closes, so a dialog closing over an open list leaves the list counting,
/// and a panel closing out of order takes only its own entry away.
/// </summary>
public sealed class OverlayStack
{
    private readonly List<(object Panel, int Overlay)> open = new();

    /// <summary>The overlay of the panel on top; <see cref="GameWide.OverlayNone"/> when none is open.</summary>
    public int Top => open.Count == 0 ? GameWide.OverlayNone : open[^1].Overlay;

    public bool AnyOpen => open.Count > 0;

    public int Count => open.Count;

    /// <summary>Puts <paramref name="panel"/> on top with its overlay; a panel already open moves to the top.</summary>
    public void Push(object panel, int overlay)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (overlay == GameWide.OverlayNone)
        {
            throw new ArgumentOutOfRangeException(nameof(overlay), "An open panel covers the world.");
        }

        Remove(panel);
        open.Add((panel, overlay));
    }

    /// <summary>Takes <paramref name="panel"/>'s entry away wherever it stands; a panel not open is ignored.</summary>
    public void Pop(object panel) => Remove(panel);

    public bool IsOpen(object panel) => open.Exists(e => ReferenceEquals(e.Panel, panel));

    /// <summary>A world starting uncovers it: the panels of the scene before are gone.</summary>
    public void Clear() => open.Clear();

    private void Remove(object panel) => open.RemoveAll(e => ReferenceEquals(e.Panel, panel));
}
