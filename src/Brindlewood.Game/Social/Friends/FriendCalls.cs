using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Social.Friends;

/// <summary>
/// Offering, accepting, rejecting and ending a friendship, and learning the friends' numbers, on
/// the player list's network view. Every call goes to the whole room, the sender included; only
/// the two players it names act on it. The sender is who the server says sent the call: a call
/// whose sender argument names anybody else is dropped, and an acceptance counts only from a
/// player this one really offered friendship to. What the calls change is written to the
/// <see cref="FriendBook"/> and kept in "FriendsForever"; the panel hears of it through the events.
/// </summary>
public sealed class FriendCalls
{
    private readonly FriendBook book;
    private readonly NetworkView? view;
    private readonly INetworkService network;
    private readonly ProfileStores stores;
    private readonly IDiagnosticLog log;
    private readonly Func<bool> offline;
    private readonly Action<Action> afterThisCall;

    /// <param name="afterThisCall">Runs an action once the call being handled has gone out (a timed call of no delay).</param>
    public FriendCalls(FriendBook book, NetworkView? view, INetworkService network, ProfileStores stores, IDiagnosticLog log, Func<bool> offline,
        Action<Action> afterThisCall)
    {
        this.book = book;
        this.view = view;
        this.network = network;
        this.stores = stores;
        this.log = log;
        this.offline = offline;
        this.afterThisCall = afterThisCall;
        Register();
    }

    /// <summary>The book changed: the lists are drawn again and the quests with a friend told.</summary>
    public event Action? Changed;

    /// <summary>Another rider offered this player friendship (after <see cref="Changed"/> is raised).</summary>
    public event Action? OfferArrived;

    /// <summary>A friend was made (the request notification shows again).</summary>
    public event Action? FriendMadeHere;

    /// <summary>"FriendsForever" is full: the new friend could not be kept.</summary>
    public event Action? KeptListFull;

    private string OwnName => network.LocalPlayer?.Name ?? "";

    private int OwnNumber => network.LocalPlayer?.Number ?? 0;

    public void Offer(string name) => view?.Send(new AddFriendSelectedRPC(name, OwnName));

    public void Accept(string name) => view?.Send(new FriendRequestAcceptedRPC(name, OwnName));

    public void Reject(string name) => view?.Send(new FriendRequestRejectRPC(name, OwnName));

    public void Remove(string name) => view?.Send(new FriendRemoveRPC(name, OwnName));

    /// <summary>Tells the room this player's number, so the friends in it learn it again.</summary>
    public void SendOwnNumber() => view?.Send(new UpdateID(OwnName, OwnNumber));

    private int SlotOf(string name) => FriendBook.SlotIn([.. network.PlayerList.Select(p => p.Name)], name);

    private void Register()
    {
        if (view is null)
        {
            return;
        }

        view.On<AddFriendSelectedRPC>((call, info) => { if (FromSender(call.Sender, info)) { Offered(call.Target, call.Sender); } });
        view.On<FriendRequestAcceptedRPC>((call, info) => { if (FromSender(call.Accepter, info)) { Accepted(call.Requester, call.Accepter); } });
        view.On<FriendRequestRejectRPC>((call, info) => { if (FromSender(call.Rejecter, info)) { Rejected(call.Requester, call.Rejecter); } });
        view.On<FriendRemoveRPC>((call, info) => { if (FromSender(call.Remover, info)) { Removed(call.Removed, call.Remover); } });
        view.On<UpdateID>((call, info) => { if (FromSender(call.Name, info, call.Number)) { NumberTold(call.Name, call.Number); } });
        view.On<UpdateIDReturn>((call, info) => { if (FromSender(call.Name, info, call.Number)) { book.LearnNumber(call.Name, call.Number); } });
    }

    /// <summary>The call's sender argument is its real sender (and, when given, so is the number).</summary>
    private bool FromSender(string claimed, MessageInfo info, int? number = null)
    {
        // Riding alone every call is this player's own.
        if (offline())
        {
            return true;
        }

        bool same = string.Equals(claimed, info.Sender.Name, StringComparison.Ordinal) && (number is null || number == info.Sender.Number);
        if (!same)
        {
            log.Warning($"Ignored a friend call naming '{PlainText.Line(claimed)}' as its sender; it came from {info.Sender}.");
        }

        return same;
    }

    private bool IsOwn(string name) => string.Equals(name, OwnName, StringComparison.Ordinal);

    /// <summary>The sender offers friendship to the target.</summary>
    private void Offered(string target, string sender)
    {
        if (IsOwn(target) && !IsOwn(sender))
        {
            book.OfferReceived(SlotOf(sender), sender);
            OfferArrived?.Invoke();
            Changed?.Invoke();
        }
        else if (IsOwn(sender) && !IsOwn(target))
        {
            book.OfferSent(SlotOf(target), target);
            Changed?.Invoke();
        }
    }

    /// <summary>The accepter takes the requester's offer: both keep each other as friends.</summary>
    private void Accepted(string requester, string accepter)
    {
        if (IsOwn(requester) && !IsOwn(accepter))
        {
            // Only an offer this player made can be accepted. Two offers that crossed may both be
            // accepted at once: the second acceptance finds the friendship made already.
            if (!book.HasSentTo(accepter))
            {
                if (book.IsFriend(accepter))
                {
                    log.Info($"{PlayerList.DisplayName(accepter)} accepted an offer already answered; you are friends.");
                    return;
                }

                log.Warning($"Ignored an acceptance from {PlainText.Line(accepter)}, who was offered no friendship.");
                return;
            }

            // An offer the accepter made here meanwhile is answered by this friendship too.
            book.MakeFriend(SlotOf(accepter), accepter);
            FriendMadeHere?.Invoke();
            Keep(accepter);
            Changed?.Invoke();
        }
        else if (IsOwn(accepter) && !IsOwn(requester))
        {
            if (!book.HasReceivedFrom(requester))
            {
                log.Info($"No offer from {PlayerList.DisplayName(requester)} to accept.");
                return;
            }

            book.MakeFriend(SlotOf(requester), requester);
            Keep(requester);
            Changed?.Invoke();
            // Sent once this call has gone out: a call to everybody runs here before it is sent,
            // and the requester must hear the acceptance before the number.
            afterThisCall(SendOwnNumber);
        }
    }

    /// <summary>The rejecter turns the requester's offer down.</summary>
    private void Rejected(string requester, string rejecter)
    {
        if (IsOwn(requester) && !IsOwn(rejecter))
        {
            book.OfferRejectedBy(rejecter);
            Changed?.Invoke();
        }
        else if (IsOwn(rejecter) && !IsOwn(requester))
        {
            log.Info("trying to reject");
            book.RejectOfferFrom(requester);
            Changed?.Invoke();
        }
    }

    /// <summary>The remover ends the friendship with the removed friend, on both sides.</summary>
    private void Removed(string removed, string remover)
    {
        string? other = IsOwn(removed) ? remover : IsOwn(remover) ? removed : null;
        if (other is null || IsOwn(other))
        {
            return;
        }

        book.RemoveFriend(other);
        FriendsForeverList.Remove(stores.Arrays, other);
        Changed?.Invoke();
    }

    /// <summary>A rider tells the room its number; a friend of theirs stores it and answers with its own.</summary>
    private void NumberTold(string name, int number)
    {
        for (int learnt = book.LearnNumber(name, number); learnt > 0; learnt--)
        {
            view?.Send(new UpdateIDReturn(OwnName, OwnNumber));
        }
    }

    private void Keep(string name) => FriendsForeverList.Add(stores.Arrays, name, log.Info, () => KeptListFull?.Invoke());
}
