using System.Globalization;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Ui;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Quests.Social;

// Asking a friend, and the friend's answer. Every call goes to the whole room, the sender
// included; only the players it names act. A call counts only when its sender argument is the
// player the server says sent it, so nobody can ask, accept, score or end for somebody else.
public sealed partial class SocialQuests
{
    public void QuestTogether() => SendRequest(Together);

    public void QuestAgainst() => SendRequest(Against);

    private void SendRequest(int requestMode)
    {
        RefreshSocialList();
        if (partner == "")
        {
            return;
        }

        Log.Info("sending quest request");
        ExitPlayList();
        if (requestMode == Against && !WholeNumber(friends?.FindLevel(partner), out _))
        {
            return;
        }

        requestedFrom = partner;
        view?.Send(new SocialQuestRequest(partner, OwnName, requestMode));
        mode = requestMode;
        Say(SocialQuestTexts.RequestSent + PlayerList.DisplayName(partner), Brindlewood.Engine.UI.Colour.White);
    }

    private void RegisterRemoteCalls()
    {
        if (view is null)
        {
            return;
        }

        view.On<SocialQuestRequest>((call, info) =>
        {
            if (FromSender(call.Sender, info))
            {
                SocialQuestRequest(call.Partner, call.Sender, call.Mode);
            }
        });
        view.On<AcceptSocialRPC>((call, info) =>
        {
            if (FromSender(call.Accepter, info))
            {
                AcceptSocialRPC(call.Requester, call.Accepter, call.One, call.Kind, call.Count, call.Area, call.Order);
            }
        });
        view.On<FoundObjectRPC>((call, info) =>
        {
            if (FromSender(call.Finder, info))
            {
                FoundObjectRPC(call.FinderPartner, call.Finder, call.Number);
            }
        });
        view.On<EndSocialQuestRPC>((call, info) =>
        {
            if (FromSender(call.Sender, info))
            {
                EndSocialQuestRPC(call.Partner, call.Sender);
            }
        });
    }

    /// <summary>The call's sender argument is its real sender.</summary>
    private bool FromSender(string claimed, MessageInfo info)
    {
        if (Wide.OfflineMode)
        {
            return true;
        }

        bool same = string.Equals(claimed, info.Sender.Name, StringComparison.Ordinal);
        if (!same)
        {
            Log.Warning($"Ignored a quest-with-a-friend call naming '{PlainText.Line(claimed)}' as its sender; it came from {info.Sender}.");
        }

        return same;
    }

    private bool IsOwn(string name) => string.Equals(name, OwnName, StringComparison.Ordinal);

    private static bool WholeNumber(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>A friend asks this player (the target) to play a find quest with them.</summary>
    public void SocialQuestRequest(string target, string from, int requestMode)
    {
        if (!IsOwn(target) || IsOwn(from))
        {
            return;
        }

        if (requestMode is not (Together or Against))
        {
            Log.Warning($"Ignored a quest request in mode {requestMode} from {PlayerList.DisplayName(from)}.");
            return;
        }

        int kind = Random.Range(1, Kinds + 1);
        int count = Random.Range(MinCount, MaxCount + 1);
        if (!WholeNumber(friends?.FindLevel(from), out int level))
        {
            return;
        }

        level = Math.Min(level, CurrentLevel);
        objectKind = kind;
        objectCount = count;
        area = AreaForLevel(level);

        Objects.HideImages();
        engine?.DeactivateFindImages();
        ShowEngineImage(kind);
        dialog?.DialogShow(3, DialogLayouts.FriendsPicture, SocialQuestTexts.Title, SocialQuestTexts.RequestHeading,
            "Find " + count + " objects with " + PlayerList.DisplayName(from) + ". Do you accept?");
        requester = from;
        mode = requestMode;
        requestSound?.Play();
    }

    /// <summary>The spawn area for the lower of the two players' levels; 0 keeps the area used last.</summary>
    public static int AreaForLevel(int level) => SocialFindScore.AreaForLevel(level);

    /// <summary>The accept choice of the request dialog: starts the quest here and tells the requester.</summary>
    public void AcceptSocial()
    {
        dialog?.DialogHide();
        if (requester == "")
        {
            return;
        }

        Objects.UseArea(area);
        if (engine is { questActive: true })
        {
            engine.ForceEndQuest();
        }

        if (active)
        {
            EndSocialQuest();
        }

        int n = Objects.PointCount;
        int[] order = Enumerable.Range(0, Math.Min(n, Brindlewood.Network.Protocol.Calls.GameRemoteCalls.SpawnOrderItems)).ToArray();
        for (int i = 0; i < order.Length; i++)
        {
            int j = Random.Range(i, order.Length);
            (order[i], order[j]) = (order[j], order[i]);
        }

        view?.Send(new AcceptSocialRPC(requester, OwnName, 1, objectKind, objectCount, area, order));
        Say(SocialQuestTexts.Beginning + PlayerList.DisplayName(requester), Yellow);
        Score.ResetOwn();
        partner = requester;
        CreateHiddenObject(objectKind, objectCount, area, order);
    }

    /// <summary>The friend this player asked accepted: the same objects appear here.</summary>
    public void AcceptSocialRPC(string to, string accepter, int one, int kind, int count, int acceptedArea, int[] order)
    {
        if (!IsOwn(to) || IsOwn(accepter))
        {
            return;
        }

        // Only the friend this player asked last can start a quest with it, and not once another
        // friend is chosen. (Asked again while a quest with it ran, the friend's acceptance ends
        // that quest first, which clears the partner here: the answer still counts.)
        bool otherChosen = partner != "" && !string.Equals(partner, accepter, StringComparison.Ordinal);
        if (otherChosen || !string.Equals(requestedFrom, accepter, StringComparison.Ordinal))
        {
            Log.Info($"An acceptance from {PlayerList.DisplayName(accepter)}, who is not the friend asked, is ignored.");
            return;
        }

        if (count < MinCount || count > MaxCount || acceptedArea < 0 || acceptedArea > Areas || order.Length < count)
        {
            Log.Warning($"Ignored an acceptance from {PlayerList.DisplayName(accepter)} with {count} objects in area {acceptedArea} over {order.Length} points.");
            return;
        }

        requestedFrom = "";
        partner = accepter;
        if (engine is { questActive: true })
        {
            engine.ForceEndQuest();
        }

        if (active)
        {
            RaiseRemoveAll();
        }

        CreateHiddenObject(kind, count, acceptedArea, order);
        Objects.HideImages();
        engine?.DeactivateFindImages();
        ShowEngineImage(kind);
        dialog?.DialogShow(2, DialogLayouts.FriendsPicture, SocialQuestTexts.Title, PlayerList.DisplayName(accepter) + " Accepted",
            "Find " + count + " objects with " + PlayerList.DisplayName(accepter));
        Say(SocialQuestTexts.Beginning + PlayerList.DisplayName(accepter), Yellow);
        Score.ResetOwn();
        beginSound?.Play();
    }
}
