using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// The server's answer to what it does not take: a message over a budget or malformed is dropped
/// (and logged, a few lines a second at most), a client that keeps on is disconnected for
/// flooding, a room request is refused with its reason, and a fault of ours is counted, never
/// let out of the loop.
/// </summary>
internal sealed class Refusals(ServerState state, Outbox outbox)
{
    private double nextSecond;

    /// <summary>Takes one from the budget when rates are enforced; over it, the message is dropped as <paramref name="why"/>.</summary>
    public bool WithinRate(ServerClient client, RateBudget budget, double now, string why)
    {
        if (!state.Options.EnforceRates || budget.TryTake(now))
        {
            return true;
        }

        Drop(client, why);
        return false;
    }

    public void Drop(ServerClient client, string why)
    {
        state.DroppedMessages++;
        client.Drops++;
        if (client.DropLines < 3)
        {
            client.DropLines++;
            state.Log($"dropped: {client} {why}");
        }

        if (state.Options.EnforceRates && client.Drops > NetworkLimits.DropsBeforeDisconnect && !client.Closing)
        {
            client.Closing = true;
            state.Log($"refused: {client} disconnected for flooding");
            client.Link.Disconnect("Too many bad or excess messages.");
        }
    }

    /// <summary>Refuses a request to make (<paramref name="create"/>) or join a room.</summary>
    public void RefuseRoom(ServerClient client, bool create, string reason)
    {
        state.Log($"refused: {client} {(create ? "create" : "join")}: {reason}");
        outbox.Send(client, new RoomRefusedMessage(create, reason));
    }

    /// <summary>Runs the action for the client; an exception is a fault of this server, counted and logged.</summary>
    public void Guard(ServerClient client, Action action)
    {
        try
        {
            action();
        }
#pragma warning disable CA1031 // The loop must outlive any fault of ours; the fault is counted and logged.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Fault(client, e);
        }
    }

    public void Fault(ServerClient client, Exception e)
    {
        state.Faults++;
        state.Log($"fault while serving {client}: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>Each second the drops that count towards the flood limit start again.</summary>
    public void Tick(double now)
    {
        if (now < nextSecond)
        {
            return;
        }

        nextSecond = now + 1;
        foreach (ServerClient client in state.Clients.Values)
        {
            client.Drops = 0;
            client.DropLines = 0;
        }
    }
}
