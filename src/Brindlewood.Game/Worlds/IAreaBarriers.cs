namespace Brindlewood.Game.Worlds;

/// <summary>
/// The barriers of a world's locked areas, by their names in <see cref="WorldNames"/>. The levels
/// hold them; the gem shop opens an area it sells through this, and knows nothing of the levels.
/// </summary>
public interface IAreaBarriers
{
    /// <summary>Hides the barrier of that name (with every child, when asked); an unknown name changes nothing.</summary>
    void HideBarrier(string name, bool withChildren);
}
