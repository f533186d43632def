using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// What players of a room say to each other, apart from the streams: properties, objects and
/// calls. Each is checked against the sender the connection proves, never against what the
/// message claims, and relayed with the sender's real number.
/// </summary>
internal sealed class RoomRelay(ServerState state, Outbox outbox, Refusals refusals)
{
    public void SetProperties(ServerClient client, SetPropertiesMessage set, double now)
    {
        if (!refusals.WithinRate(client, client.PropertyChanges, now, "is changing its properties too often"))
        {
            return;
        }

        if (PropertyCodec.Check(set.Properties) is { } fault)
        {
            refusals.Drop(client, "set properties: " + fault);
            return;
        }

        if (PropertyCodec.Merged(client.Properties, set.Properties) is not { } merged)
        {
            refusals.Drop(client, $"set more properties than a player may have ({NetworkLimits.MaxPropertiesPerPlayer} names, {NetworkLimits.MaxPlayerPropertyBytes} bytes)");
            return;
        }

        // Only what changed is news: a value set again as it was is not sent to the room.
        Dictionary<string, object> changed = new(StringComparer.Ordinal);
        foreach ((string key, object value) in set.Properties)
        {
            if (!client.Properties.TryGetValue(key, out object? was) || !was.Equals(value))
            {
                changed[key] = value;
            }
        }

        client.Properties = merged;

        if (client.Room is { } room && changed.Count > 0)
        {
            outbox.SendToRoom(room, new PropertiesChangedMessage(client.Number, changed), client);
        }
    }

    public void Instantiate(ServerClient client, ObjectMessage made)
    {
        if (client.Room is not { } room)
        {
            refusals.Drop(client, "made an object outside a room");
            return;
        }

        string? fault = made switch
        {
            _ when !NetworkIds.BelongsTo(made.ViewId, client.Number) => $"made view {made.ViewId} outside its own ids",
            _ when room.Objects.ContainsKey(made.ViewId) => $"made view {made.ViewId} twice",
            _ when made.Template.Length == 0 => "made an object of no template",
            _ when !NetworkTemplates.All.Contains(made.Template) => $"made an object of the template \"{made.Template}\", which is no networked template",
            _ when Placement.Fault(made.Position, made.Rotation, MotionBounds.World) is { } wrong => $"made view {made.ViewId} at {wrong}",
            _ when room.Objects.Values.Count(o => o.Owner == client) >= NetworkLimits.MaxObjectsPerPlayer => "made too many objects",
            _ => null,
        };
        if (fault is not null)
        {
            refusals.Drop(client, fault);
            return;
        }

        room.Objects.Add(made.ViewId, new NetObject(made.ViewId, client, made.Template, made.Position, made.Rotation));
        outbox.SendToRoom(room, made with { Type = MessageType.Instantiated, Owner = client.Number }, client);
    }

    public void Destroy(ServerClient client, int viewId)
    {
        if (!client.OwnsView(viewId))
        {
            refusals.Drop(client, $"destroyed view {viewId}, which it does not own");
            return;
        }

        Room room = client.Room!;
        room.Objects.Remove(viewId);
        outbox.SendToRoom(room, new ViewMessage(MessageType.Destroyed, viewId), client);
    }

    public void Call(ServerClient client, CallMessage call, double now)
    {
        if (!refusals.WithinRate(client, client.Calls, now, "is making too many calls"))
        {
            return;
        }

        if (client.Room is not { } room)
        {
            refusals.Drop(client, "made a call outside a room");
            return;
        }

        if (state.Calls.Find(call.CallId) is not { } declared)
        {
            refusals.Drop(client, $"called number {call.CallId}, which is no remote call");
            return;
        }

        if (RemoteCallTable.Check(declared, call.Arguments, client) is { } fault)
        {
            refusals.Drop(client, "called " + fault);
            return;
        }

        if (declared.IsChatLine && !refusals.WithinRate(client, client.ChatLines, now, $"is chatting too fast ({declared.Name})"))
        {
            return;
        }

        if (declared.OnOwnViewOnly && !client.OwnsView(call.ViewId))
        {
            refusals.Drop(client, $"called {declared.Name} on view {call.ViewId}, which it does not own");
            return;
        }

        if (declared.OtherPlayer >= 0 && state.Options.EnforceRates && !OfferFits(client, room, declared, (string)call.Arguments[declared.OtherPlayer], now))
        {
            return;
        }

        CallMessage relayed = new(MessageType.CallRelayed, call.ViewId, CallTarget.All, client.Number, call.CallId, call.Arguments);
        if (call.Target == CallTarget.Player)
        {
            ServerClient? target = room.Players.FirstOrDefault(p => p.Number == call.Player);
            if (target is null)
            {
                refusals.Drop(client, $"called {declared.Name} on player {call.Player}, who is not in the room");
                return;
            }

            // A call to oneself was run at once by the sender.
            if (target != client)
            {
                outbox.Send(target, relayed);
            }

            return;
        }

        // The sender ran a call to everybody at once; the others hear it from here.
        outbox.SendToRoom(room, relayed, client);
    }

    /// <summary>
    /// An offer goes only to a player of the room, one at a time and a few a minute from one
    /// sender to one player; an answer lets the one who offered offer again.
    /// </summary>
    private bool OfferFits(ServerClient client, Room room, RemoteCall declared, string other, double now)
    {
        if (declared.IsOffer)
        {
            string? refusal = room.Players.Any(p => p.Name == other) ? client.Offers.TryOffer(other, declared.Type, now) : $"made a {declared.Name} to a player not in the room";
            if (refusal is not null)
            {
                refusals.Drop(client, refusal);
                return false;
            }
        }

        foreach (Type offer in declared.Answers)
        {
            foreach (ServerClient offerer in room.Players.Where(p => p.Name == other))
            {
                offerer.Offers.Answered(client.Name, offer);
            }
        }

        return true;
    }
}
