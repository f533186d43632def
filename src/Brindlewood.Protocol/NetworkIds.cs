namespace Brindlewood.Network.Protocol;

/// <summary>
/// View ids. A player makes its objects with ids of its own: number × 1000 + 1..999, so a copy
/// has its id the moment it is made. Views placed in a scene use ids no player can make: 1..999.
/// </summary>
public static class NetworkIds
{
    public const int PerPlayer = 1000;

    public static bool BelongsTo(int viewId, int playerNumber) =>
        playerNumber > 0 && viewId / PerPlayer == playerNumber && viewId % PerPlayer != 0;

    public static int Make(int playerNumber, int index) => playerNumber * PerPlayer + index;
}
