namespace Brindlewood.Network.Protocol;

/// <summary>Rooms whose names the game and the server both know: the stable chat, and how many each room holds.</summary>
public static class ReservedRooms
{
    /// <summary>The hidden room that holds every stable chat visitor; every other room is a world room.</summary>
    public const string StableChat = "StableChat";

    /// <summary>The most players a room of this name may hold.</summary>
    public static int Capacity(string room) =>
        room == StableChat ? NetworkLimits.StableChatPlayers : NetworkLimits.WorldRoomPlayers;
}
