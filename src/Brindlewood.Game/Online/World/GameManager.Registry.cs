using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Online.World;

// The horses the network created in this client, kept game-wide in creation order.
public sealed partial class GameManager
{
    public void AddPlayer(Transform horse) => AddPlayer(Wide, horse);

    public void RemovePlayer(Transform horse) => RemovePlayer(Wide, horse);

    public Transform? GetClosestPlayer(Vector3 point) => GetClosestPlayer(Wide, point);

    public static void AddPlayer(Core.GameWide wide, Transform horse) => wide.PlayerRegistry.Add(horse);

    public static void RemovePlayer(Core.GameWide wide, Transform horse) => wide.PlayerRegistry.Remove(horse);

    /// <summary>The registered horse nearest to the point, the first of equally near ones; none when empty.</summary>
    public static Transform? GetClosestPlayer(Core.GameWide wide, Vector3 point)
    {
        Transform? closest = null;
        float best = float.PositiveInfinity;
        foreach (Transform horse in wide.PlayerRegistry)
        {
            float d = Vector3.DistanceSquared(horse.Position, point);
            if (d < best)
            {
                best = d;
                closest = horse;
            }
        }

        return closest;
    }
}
