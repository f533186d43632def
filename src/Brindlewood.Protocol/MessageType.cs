namespace Brindlewood.Network.Protocol;

/// <summary>The first byte of every message. Client requests sit below 64, server messages from 64.</summary>
public enum MessageType : byte
{
    CreateRoom = 1,
    JoinRoom = 2,
    JoinOrCreateRoom = 3,
    LeaveRoom = 4,
    FindFriends = 5,
    SetProperties = 6,
    Instantiate = 7,
    Destroy = 8,
    Call = 9,
    Stream = 10,
    SignInProof = 11,

    Welcome = 64,
    RoomList = 65,
    RoomEntered = 66,
    RoomReady = 67,
    RoomRefused = 68,
    PlayerJoined = 69,
    PlayerLeft = 70,
    MasterChanged = 71,
    PropertiesChanged = 72,
    Instantiated = 73,
    Destroyed = 74,
    CallRelayed = 75,
    StreamRelayed = 76,
    FriendsFound = 77,
    RoomLeft = 78,
    Redirect = 79,
    StreamsRelayed = 80,
    SignInChallenge = 81,
}

/// <summary>A message: a type byte, then its body.</summary>
public interface IWireMessage
{
    MessageType Type { get; }

    void WriteBody(WireWriter w);
}

/// <summary>The call targets on the wire.</summary>
public enum CallTarget : byte
{
    All = 0,
    Others = 1,
    Player = 2,
}
