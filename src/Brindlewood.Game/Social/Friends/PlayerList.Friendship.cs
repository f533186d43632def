using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Social.Friends;

// Offering, accepting, rejecting and ending a friendship. Every call goes to the whole room, the
// sender included; only the two players it names act on it. The sender is who the server says
// sent the call: a call whose sender argument names anybody else is dropped, and an acceptance
// counts only from a player this one really offered friendship to.
public sealed partial class PlayerList
{
    public void AddFriendSelected(string name) =>
        view?.Send(new AddFriendSelectedRPC(name, OwnName));

    public void FriendRequestAccepted(string name) =>
        view?.Send(new FriendRequestAcceptedRPC(name, OwnName));

    public void FriendRequestReject(string name) =>
        view?.Send(new FriendRequestRejectRPC(name, OwnName));

    public void FriendRemove(string name) =>
        view?.Send(new FriendRemoveRPC(name, OwnName));

    private void RegisterRemoteCalls()
    {
        if (view is null)
        {
            return;
        }

        view.On<AddFriendSelectedRPC>((call, info) => { if (FromSender(call.Sender, info)) { AddFriendSelectedRPC(call.Target, call.Sender); } });
        view.On<FriendRequestAcceptedRPC>((call, info) => { if (FromSender(call.Accepter, info)) { FriendRequestAcceptedRPC(call.Requester, call.Accepter); } });
        view.On<FriendRequestRejectRPC>((call, info) => { if (FromSender(call.Rejecter, info)) { FriendRequestRejectRPC(call.Requester, call.Rejecter); } });
        view.On<FriendRemoveRPC>((call, info) => { if (FromSender(call.Remover, info)) { FriendRemoveRPC(call.Removed, call.Remover); } });
        view.On<UpdateID>((call, info) => { if (FromSender(call.Name, info, call.Number)) { UpdateID(call.Name, call.Number); } });
        view.On<UpdateIDReturn>((call, info) => { if (FromSender(call.Name, info, call.Number)) { UpdateIDReturn(call.Name, call.Number); } });
    }

    /// <summary>The call's sender argument is its real sender (and, when given, so is the number).</summary>
    private bool FromSender(string claimed, MessageInfo info, int? number = null)
    {
        // Riding alone every call is this player's own.
        if (Wide.OfflineMode)
        {
            return true;
        }

        bool same = string.Equals(claimed, info.Sender.Name, StringComparison.Ordinal) && (number is null || number == info.Sender.Number);
        if (!same)
        {
            Log.Warning($"Ignored a friend call naming '{PlainText.Line(claimed)}' as its sender; it came from {info.Sender}.");
        }

        return same;
    }

    private bool IsOwn(string name) => string.Equals(name, OwnName, StringComparison.Ordinal);

    /// <summary>The sender offers friendship to the target.</summary>
    public void AddFriendSelectedRPC(string target, string sender)
    {
        if (IsOwn(target) && !IsOwn(sender))
        {
            Book.OfferReceived(SlotOf(sender), sender);

            ShowRequestNotification();
            RequestSound?.Play();
            RefreshPlayerList();
            TellSocialList();
        }
        else if (IsOwn(sender) && !IsOwn(target))
        {
            Book.OfferSent(SlotOf(target), target);

            RefreshPlayerList();
            TellSocialList();
        }
    }

    /// <summary>The accepter takes the requester's offer: both keep each other as friends.</summary>
    public void FriendRequestAcceptedRPC(string requester, string accepter)
    {
        if (IsOwn(requester) && !IsOwn(accepter))
        {
            // Only an offer this player made can be accepted. Two offers that crossed may both be
            // accepted at once: the second acceptance finds the friendship made already.
            if (!Book.HasSentTo(accepter))
            {
                if (Book.IsFriend(accepter))
                {
                    Log.Info($"{DisplayName(accepter)} accepted an offer already answered; you are friends.");
                    return;
                }

                Log.Warning($"Ignored an acceptance from {PlainText.Line(accepter)}, who was offered no friendship.");
                return;
            }

            // An offer the accepter made here meanwhile is answered by this friendship too.
            Book.MakeFriend(SlotOf(accepter), accepter);

            ShowRequestNotification();
            AddToFriendsForever(accepter);
            RefreshPlayerList();
            TellSocialList();
        }
        else if (IsOwn(accepter) && !IsOwn(requester))
        {
            if (!Book.HasReceivedFrom(requester))
            {
                Log.Info($"No offer from {DisplayName(requester)} to accept.");
                return;
            }

            Book.MakeFriend(SlotOf(requester), requester);

            AddToFriendsForever(requester);
            RefreshPlayerList();
            TellSocialList();
            // Sent once this call has gone out: a call to everybody runs here before it is sent,
            // and the requester must hear the acceptance before the number.
            Invoke(SendOwnNumber, 0f);
        }
    }

    private void SendOwnNumber() => view?.Send(new UpdateID(OwnName, OwnNumber));

    /// <summary>The rejecter turns the requester's offer down.</summary>
    public void FriendRequestRejectRPC(string requester, string rejecter)
    {
        if (IsOwn(requester) && !IsOwn(rejecter))
        {
            Book.OfferRejectedBy(rejecter);
            RefreshPlayerList();
            TellSocialList();
        }
        else if (IsOwn(rejecter) && !IsOwn(requester))
        {
            Log.Info("trying to reject");
            Book.RejectOfferFrom(requester);

            RefreshPlayerList();
            TellSocialList();
        }
    }

    /// <summary>The remover ends the friendship with the removed friend, on both sides.</summary>
    public void FriendRemoveRPC(string removed, string remover)
    {
        string? other = IsOwn(removed) ? remover : IsOwn(remover) ? removed : null;
        if (other is null || IsOwn(other))
        {
            return;
        }

        Book.RemoveFriend(other);

        FriendsForeverList.Remove(Stores.Arrays, other);
        RefreshPlayerList();
        TellSocialList();
    }

    private void AddToFriendsForever(string name) =>
        FriendsForeverList.Add(Stores.Arrays, name, Log.Info, () =>
            Dialog?.DialogShow(2, 3, "Friends!", "You have too many friends!", "You only have storage for 500 more friends!"));
}
