using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Client;

// Following a redirect: the room asked for is on another server of the cluster. The client moves
// there with the same handshake and asks again; the game sees only the room being joined. With a
// ticket, the connection request carries the request and the player's properties, and the new
// server makes the request itself: no sign-in and no second question.
public abstract partial class RoomClient
{
    /// <summary>Redirects one room request may follow; another one ends the connection.</summary>
    public const int MaxRedirects = RoomRedirects.Max;

    /// <summary>Why the connection ended when the server of a room could not be reached.</summary>
    public const string RoomServerUnreachable = "Could not reach the server of that room.";

    private readonly RoomRedirects redirects = new();
    private Handshake? handshake;

    /// <summary>A redirect is being followed and the new server has not welcomed the client yet.</summary>
    protected bool MovingToRoomServer => redirects.AwaitingWelcome;

    /// <summary>
    /// Drops the current connection without a word (no event) and opens one to host:port with the
    /// handshake, as <see cref="Open"/> does. A failure is reported through <see cref="Lost"/>.
    /// </summary>
    protected abstract void Reopen(string host, int port, Handshake handshake);

    private void FollowRedirect(RedirectMessage redirect)
    {
        RedirectStep step = redirects.Take(redirect, State == ConnectionState.Joining, handshake is not null);
        if (step == RedirectStep.NotAsked)
        {
            Log($"A redirect to {redirect.Host}:{redirect.Port} came while no room was asked for; it was ignored.");
            return;
        }

        // Whatever the old server still said belongs to the server left behind.
        inbox.Clear();
        friendQuery.Forget();
        switch (step)
        {
            case RedirectStep.TooMany:
                Log($"A redirect to {redirect.Host}:{redirect.Port} for \"{redirect.Room}\" came after {MaxRedirects} in a row; giving up.");
                Close();
                Lost(RoomServerUnreachable);
                break;
            case RedirectStep.NotAnAddress:
                Log($"A redirect named \"{PlainLine(redirect.Host)}\", which is not the address of one server; giving up.");
                Close();
                Lost(RoomServerUnreachable);
                break;
            default:
                Log($"The room \"{redirect.Room}\" is on the server at {redirect.Host}:{redirect.Port}; moving there.");
                Reopen(redirect.Host, redirect.Port, WithPass(redirect) ?? handshake!);
                break;
        }
    }

    /// <summary>
    /// The handshake with the pass for the redirect's ticket, signed with the profile's key; null
    /// without a ticket or a key, or when the player's properties make it too long for a
    /// connection request (the client then signs in there, and asks, as without a ticket).
    /// </summary>
    private Handshake? WithPass(RedirectMessage redirect)
    {
        if (redirect.Ticket.Length == 0 || SignInKey is not { } key || handshake is null)
        {
            return null;
        }

        byte[] properties = OwnProperties() is { } own ? MessageCodec.Encode(own) : [];
        RedirectPass pass = new(redirect.Ticket, redirect.Intent, redirect.Room, redirect.Options, key.PublicKey, key.SignTicket(redirect.Ticket, handshake.PlayerName), properties);
        Handshake passed = handshake with { Pass = pass };
        if (passed.ToBytes().Length > NetworkLimits.MaxHandshakeBytes)
        {
            return null;
        }

        redirects.SentPass(properties);
        return passed;
    }

    /// <summary>A redirect may only name a server by its unicast IP address.</summary>
    public static bool IsRoomServerAddress(string host) => ServerAddresses.IsRoomServer(host);

    private static string PlainLine(string text) =>
        new(text.Select(c => char.IsControl(c) ? ' ' : c).ToArray());

    /// <summary>
    /// The new server welcomed the client: its properties go first (the new server never had
    /// them), then the request the redirect names. The client stays joining, and no lobby event is raised.
    /// </summary>
    private void AskAfterRedirect()
    {
        bool passTaken = redirects.PassTaken;
        byte[]? carried = redirects.PassProperties;
        IWireMessage request = redirects.Welcomed();
        if (passTaken)
        {
            // The server makes the request with the properties the pass carried: only a change since goes after it.
            if (OwnProperties() is { } own && !MessageCodec.Encode(own).AsSpan().SequenceEqual(carried))
            {
                Send(own);
            }

            return;
        }

        if (LocalPlayer is { Properties.Count: > 0 } me)
        {
            if (PropertyCodec.Check(me.Properties) is { } fault)
            {
                Log($"Player properties not carried to the new server: {fault}.");
            }
            else
            {
                Send(new SetPropertiesMessage(new Dictionary<string, object>(me.Properties, StringComparer.Ordinal)));
            }
        }

        Send(request);
    }

    /// <summary>The player's own properties as one message, or null when it has none (or none that may be sent).</summary>
    private SetPropertiesMessage? OwnProperties() =>
        LocalPlayer is { Properties.Count: > 0 } me && PropertyCodec.Check(me.Properties) is null
            ? new SetPropertiesMessage(new Dictionary<string, object>(me.Properties, StringComparer.Ordinal))
            : null;

    /// <summary>The request ended (in a room or refused): the next one may follow redirects afresh.</summary>
    private void EndRedirects() => redirects.End();

    /// <summary>
    /// The room's server refused after all (filled or closed meanwhile): the player is in that
    /// server's lobby now, out of the room it may have left behind on the old one.
    /// </summary>
    private void RefusedAfterRedirect(RoomRefusedMessage refused)
    {
        EndRedirects();
        bool leftRoom = RoomName.Length > 0;
        ClearRoom();
        State = ConnectionState.InLobby;
        if (leftRoom)
        {
            RaiseLeftRoom();
        }

        RaiseRequestFailed(refused.WasCreate, refused.Reason);
    }
}
