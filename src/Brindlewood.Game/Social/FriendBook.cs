using System.Globalization;

namespace Brindlewood.Game.Social;

/// <summary>
/// The room's friendship tables, by slot (1 + a rider's place in the room's list; slot 0 is never
/// used): the offers received and sent, the friends in the room with their numbers, and where the
/// add-friend button shows. Plain data and rules: the player list feeds it the room's names and the
/// names kept in "FriendsForever", and does the sending and the drawing itself.
/// </summary>
public sealed class FriendBook
{
    public const int Slots = 50;

    public string?[] NamesBySlot { get; private set; } = new string?[Slots];

    public string?[] RequestsReceived { get; private set; } = new string?[Slots];

    public string?[] RequestsSent { get; private set; } = new string?[Slots];

    /// <summary>Column 0: a friend in the room at their slot; column 1: their player number as text, once learnt.</summary>
    public string?[,] Friends { get; private set; } = new string?[Slots, 2];

    /// <summary>1 where the add-friend button shows on the slot's row; 0 once an offer or a friendship exists.</summary>
    public int[] MayOffer { get; private set; } = new int[Slots];

    public static bool InTable(int slot) => slot >= 0 && slot < Slots;

    /// <summary>1 + the place of the first room player with that network name; the player count when nobody has it.</summary>
    public static int SlotIn(IReadOnlyList<string> roomNames, string name)
    {
        for (int i = 0; i < roomNames.Count; i++)
        {
            if (string.Equals(roomNames[i], name, StringComparison.Ordinal))
            {
                return i + 1;
            }
        }

        return roomNames.Count;
    }

    /// <summary>An empty book: no offers, no friends, the add button on every row.</summary>
    public void Reset()
    {
        RequestsReceived = new string?[Slots];
        RequestsSent = new string?[Slots];
        Friends = new string?[Slots, 2];
        MayOffer = Enumerable.Repeat(1, Slots).ToArray();
    }

    public string? FriendName(int slot) => InTable(slot) ? Friends[slot, 0] : null;

    public string? FriendNumber(int slot) => InTable(slot) ? Friends[slot, 1] : null;

    public bool HasSentTo(string name) => RequestsSent.Any(s => Same(s, name));

    public bool HasReceivedFrom(string name) => RequestsReceived.Any(r => Same(r, name));

    public bool IsFriend(string name) => FriendsInRoom().Contains(name, StringComparer.Ordinal);

    /// <summary>The friends in the room, in slot order, by network name.</summary>
    public IReadOnlyList<string> FriendsInRoom()
    {
        var names = new List<string>();
        for (int slot = 0; slot < Slots; slot++)
        {
            if (Friends[slot, 0] is { } name)
            {
                names.Add(name);
            }
        }

        return names;
    }

    /// <summary>Marks every room rider (in room order) whose name is kept as a friend at their slot.</summary>
    public void MarkKept(IReadOnlyList<string> roomNames, IReadOnlyCollection<string> kept)
    {
        for (int i = 0; i < roomNames.Count && i + 1 < Slots; i++)
        {
            int slot = i + 1;
            foreach (string entry in kept)
            {
                if (Same(entry, roomNames[i]))
                {
                    Friends[slot, 0] = entry;
                    MayOffer[slot] = 0;
                }
            }
        }
    }

    /// <summary>
    /// Moves every offer and friendship to the slot its rider has now (room order) and clears what
    /// belongs to nobody in the room. The tables are made afresh from the riders, so nothing a
    /// departed rider left in a slot rubs off on the one who moves into it: the add button shows
    /// on a row only when its own rider has no offer and no friendship, and a friend's number
    /// stays only with a friend who kept their slot.
    /// </summary>
    public void Rebuild(IReadOnlyList<string> roomNames)
    {
        string?[] oldNames = NamesBySlot;
        var received = new string?[Slots];
        var sent = new string?[Slots];
        var friends = new string?[Slots, 2];
        int[] mayOffer = Enumerable.Repeat(1, Slots).ToArray();
        NamesBySlot = new string?[Slots];
        for (int i = 0; i < roomNames.Count && i + 1 < Slots; i++)
        {
            int slot = i + 1;
            string name = roomNames[i];
            NamesBySlot[slot] = name;
            received[slot] = HasReceivedFrom(name) ? name : null;
            sent[slot] = HasSentTo(name) ? name : null;
            int was = SlotOfFriend(name, slot);
            if (was >= 0)
            {
                friends[slot, 0] = name;
                friends[slot, 1] = was == slot ? Friends[was, 1] : null;
            }

            bool linked = received[slot] is not null || sent[slot] is not null || was >= 0;
            // A rider with nothing left (their offer was turned down) keeps the button as it was.
            int before = Array.FindIndex(oldNames, n => Same(n, name));
            mayOffer[slot] = linked ? 0 : before >= 0 ? MayOffer[before] : 1;
        }

        RequestsReceived = received;
        RequestsSent = sent;
        Friends = friends;
        MayOffer = mayOffer;
    }

    /// <summary>The slot holding the rider as a friend, the one they sit at now first; -1 when none does.</summary>
    private int SlotOfFriend(string name, int now)
    {
        if (Same(Friends[now, 0], name))
        {
            return now;
        }

        for (int k = 0; k < Slots; k++)
        {
            if (Same(Friends[k, 0], name))
            {
                return k;
            }
        }

        return -1;
    }

    /// <summary>An offer from the sender arrived; a slot outside the table records nothing.</summary>
    public void OfferReceived(int slot, string sender) => Offer(RequestsReceived, slot, sender);

    /// <summary>This player offered friendship to the target; a slot outside the table records nothing.</summary>
    public void OfferSent(int slot, string target) => Offer(RequestsSent, slot, target);

    /// <summary>
    /// The rider becomes a friend at the slot. Every offer either way is answered by the friendship:
    /// left standing, one could be accepted and make the friendship twice.
    /// </summary>
    public void MakeFriend(int slot, string name)
    {
        ClearOffers(name);
        if (InTable(slot))
        {
            Friends[slot, 0] = name;
            MayOffer[slot] = 0;
        }
    }

    /// <summary>The rider turned this player's offer down; the add button for them stays hidden.</summary>
    public void OfferRejectedBy(string rejecter)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (Same(RequestsSent[i], rejecter))
            {
                RequestsReceived[i] = null;
                RequestsSent[i] = null;
            }
        }
    }

    /// <summary>This player turned the requester's offer down; the add button for them shows again.</summary>
    public void RejectOfferFrom(string requester)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (Same(RequestsReceived[i], requester))
            {
                RequestsReceived[i] = null;
                RequestsSent[i] = null;
                MayOffer[i] = 1;
            }
        }
    }

    /// <summary>Ends the friendship in every slot that holds the rider.</summary>
    public void RemoveFriend(string name)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (Same(Friends[i, 0], name))
            {
                Friends[i, 0] = null;
                Friends[i, 1] = null;
                MayOffer[i] = 1;
            }
        }
    }

    /// <summary>Stores a friend's number in every slot that holds them; returns how many slots did.</summary>
    public int LearnNumber(string name, int number)
    {
        int learnt = 0;
        for (int i = 0; i < Slots; i++)
        {
            if (Same(Friends[i, 0], name))
            {
                Friends[i, 1] = number.ToString(CultureInfo.InvariantCulture);
                learnt++;
            }
        }

        return learnt;
    }

    private void Offer(string?[] table, int slot, string name)
    {
        if (InTable(slot))
        {
            table[slot] = name;
            MayOffer[slot] = 0;
        }
    }

    /// <summary>Clears every offer sent to or received from the rider, in any slot.</summary>
    private void ClearOffers(string name)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (Same(RequestsSent[i], name))
            {
                RequestsSent[i] = null;
            }

            if (Same(RequestsReceived[i], name))
            {
                RequestsReceived[i] = null;
            }
        }
    }

    private static bool Same(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);
}
