using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Client;

/// <summary>What a client does with a redirect the server sent.</summary>
public enum RedirectStep
{
    /// <summary>Moves to the named server and asks there again.</summary>
    Follow,

    /// <summary>No room was asked for: the redirect is ignored.</summary>
    NotAsked,

    /// <summary>One redirect too many for one request: the connection ends.</summary>
    TooMany,

    /// <summary>The redirect names no single server by its address: the connection ends.</summary>
    NotAnAddress,
}

/// <summary>
/// The redirects one room request follows: how many so far, whether the request was moved, and
/// the request to make again once the new server has welcomed the client.
/// </summary>
public sealed class RoomRedirects
{
    /// <summary>Redirects one room request may follow; another one ends the connection.</summary>
    public const int Max = 2;

    public int Count { get; private set; }

    /// <summary>The request was moved to another server (its lobby list is kept quietly).</summary>
    public bool Moved { get; private set; }

    /// <summary>The new server has not welcomed the client yet: nothing is sent until it has.</summary>
    public bool AwaitingWelcome { get; private set; }

    /// <summary>The request to make again on the new server.</summary>
    public IWireMessage? Request { get; private set; }

    /// <summary>The properties the connection request to the new server carried with its redirect pass, or null when it carried no pass.</summary>
    public byte[]? PassProperties { get; private set; }

    /// <summary>The new server asked for a sign-in, so it did not take the pass: the request is made again after all.</summary>
    public bool Challenged { get; private set; }

    /// <summary>The new server took the pass and makes the request itself.</summary>
    public bool PassTaken => PassProperties is not null && !Challenged;

    /// <summary>The connection request to the new server carries a pass, with these properties (encoded).</summary>
    public void SentPass(byte[] properties) => PassProperties = properties;

    /// <summary>The new server challenged the client to sign in.</summary>
    public void SignInAsked()
    {
        if (AwaitingWelcome)
        {
            Challenged = true;
        }
    }

    /// <summary>Decides on a redirect, and takes it when it is to be followed.</summary>
    public RedirectStep Take(RedirectMessage redirect, bool joining, bool canReconnect)
    {
        if (!joining || !canReconnect)
        {
            return RedirectStep.NotAsked;
        }

        if (Count >= Max)
        {
            return RedirectStep.TooMany;
        }

        // The cluster names its nodes by address. A name would be looked up on the game's own
        // thread, where a slow lookup freezes the game, and broadcast or multicast would have
        // the game knock on every machine of the player's network.
        if (!ServerAddresses.IsRoomServer(redirect.Host))
        {
            return RedirectStep.NotAnAddress;
        }

        Count++;
        Moved = true;
        AwaitingWelcome = true;
        PassProperties = null;
        Challenged = false;
        Request = RequestFor(redirect);
        return RedirectStep.Follow;
    }

    /// <summary>The room request a redirect names, as the new server is to hear it.</summary>
    public static IWireMessage RequestFor(RedirectMessage redirect) => redirect.Intent switch
    {
        RoomIntent.Join => new JoinRoomMessage(redirect.Room),
        RoomIntent.Create => new CreateRoomMessage(redirect.Room, redirect.Options, false),
        _ => new CreateRoomMessage(redirect.Room, redirect.Options, true),
    };

    /// <summary>The new server welcomed the client; the request to make again.</summary>
    public IWireMessage Welcomed()
    {
        AwaitingWelcome = false;
        return Request!;
    }

    /// <summary>The request ended (in a room or refused): the next one may follow redirects afresh.</summary>
    public void End()
    {
        Count = 0;
        Moved = false;
        AwaitingWelcome = false;
        Request = null;
        PassProperties = null;
        Challenged = false;
    }
}
