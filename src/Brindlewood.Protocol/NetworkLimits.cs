namespace Brindlewood.Network.Protocol;

/// <summary>The sizes and rates the server holds every client to.</summary>
public static class NetworkLimits
{
    /// <summary>The game version string; a client of another version is refused at the door.</summary>
    public const string ProtocolVersion = "v1.0";

    /// <summary>Largest message a client may send (bigger ones are dropped unread).</summary>
    public const int MaxClientMessageBytes = 2048;

    /// <summary>Largest connection request (version and name, and a redirect's pass with the player's properties).</summary>
    public const int MaxHandshakeBytes = 480;

    public const int MaxPlayerNameChars = 64;

    /// <summary>
    /// The longest text and the most items of a list any call's argument may carry: what a
    /// reader allows before it knows which call it reads. No call may be declared with more.
    /// </summary>
    public const int MaxCallTextChars = 256;

    public const int MaxCallItems = 64;

    public const int MaxRoomNameChars = 64;

    public const int MaxTemplateNameChars = 64;

    /// <summary>Most players of a world room, and of the stable chat room.</summary>
    public const int WorldRoomPlayers = 12;

    public const int StableChatPlayers = 200;

    /// <summary>Most rooms a client keeps in its list, and most in one list message.</summary>
    public const int MaxListedRooms = 500;

    /// <summary>
    /// The rooms of each world the lobby lists: the first made of them, as many as a player is
    /// shown (fullest first would be unfair: first made first).
    /// </summary>
    public const int RoomsPerWorldPage = 100;

    /// <summary>
    /// Largest list message: under LiteNetLib's smallest MTU, so a list is never fragmented and
    /// every list fits whatever the room names (a 64-character name of three-byte characters is
    /// 206 bytes of entry).
    /// </summary>
    public const int MaxListMessageBytes = 1000;

    /// <summary>Seconds between two sendings of list changes at least (changes meanwhile go in one batch).</summary>
    public const double ListBatchSeconds = 0.25;

    /// <summary>Room creations and joins a client may ask for in a minute.</summary>
    public const int RoomRequestsPerMinute = 30;

    /// <summary>Networked objects one player may have at once.</summary>
    public const int MaxObjectsPerPlayer = 16;

    public const int MaxPropertiesPerPlayer = 32;

    public const int MaxPropertyKeyChars = 32;

    public const int MaxPropertyStringChars = 512;

    /// <summary>
    /// Most bytes a player's properties take on the wire, all together (keys, kinds and values):
    /// the level, the flag and thirteen bio lines need well under a kilobyte, and the largest
    /// player a joiner hears of still fits one server message.
    /// </summary>
    public const int MaxPlayerPropertyBytes = 4096;

    /// <summary>
    /// Largest message the server ever sends. LiteNetLib sends at most 16 fragments (the server's
    /// MaxFragmentsCount) of 1,014 bytes each at its first, smallest MTU of 1,024 bytes less its
    /// 10-byte fragment header; anything larger would throw on sending.
    /// </summary>
    public const int MaxServerMessageBytes = 16 * (1024 - 10);

    public const int MaxFriendQuery = 200;

    /// <summary>Remote calls per second (sustained and burst); 50 standing stops a second fit.</summary>
    public const int CallsPerSecond = 80;

    public const int CallBurst = 160;

    /// <summary>Chat lines per second a player may send (sustained and burst): typing speed, not a flood.</summary>
    public const int ChatLinesPerSecond = 2;

    public const int ChatLineBurst = 6;

    /// <summary>Property changes per second (each goes to every player of the room, up to 200).</summary>
    public const int PropertyChangesPerSecond = 5;

    public const int PropertyChangeBurst = 20;

    /// <summary>Stream records per second per client (sustained and burst).</summary>
    public const int StreamsPerSecond = 40;

    public const int StreamBurst = 80;

    /// <summary>Largest stream record payload.</summary>
    public const int MaxStreamBytes = 256;

    /// <summary>Messages of any kind per second; a client over it is a flooder and is disconnected.</summary>
    public const int MessagesPerSecond = 400;

    public const int MessageBurst = 800;

    /// <summary>Messages the server drops for a client before it disconnects it as a flooder.</summary>
    public const int DropsBeforeDisconnect = 400;
}
