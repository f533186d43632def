using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Quests.Social;

// The hidden objects of a running quest, the finds on either side, the scores and the end.
public sealed partial class SocialQuests
{
    /// <summary>Hides <paramref name="count"/> objects of the kind at the spawn points in the given order.</summary>
    public void CreateHiddenObject(int kind, int count, int atArea, int[] order)
    {
        active = true;
        Score.ForgetFinds();
        opener?.SetActive(false);
        inQuestGroup?.SetActive(true);
        Log.Info("creating hidden objects for social quest");
        Objects.ClearImages();
        Objects.UseArea(atArea);
        Say(SocialQuestTexts.FindWhere(count, Objects.WhereTheyAre(order)), Yellow);
        Score.Hidden(Objects.Hide(kind, count, order));
    }

    /// <summary>The player's own horse touched an object of the quest (from the object).</summary>
    public void FoundObject(string playerName, int objectNumber)
    {
        Score.FoundHere(objectNumber);
        // Out to the room first, then here: the end this find may bring is sent after it, so the
        // partner hears of the find before the end.
        string to = partner;
        view?.Send(new FoundObjectRPC(to, OwnName, objectNumber), Brindlewood.Engine.Networking.RpcTarget.Others);
        FoundObjectRPC(to, OwnName, objectNumber);
    }

    /// <summary>An object was found, by this player or by the partner: it goes on both sides.</summary>
    public void FoundObjectRPC(string finderPartner, string finder, int objectNumber)
    {
        if (IsOwn(finderPartner) && !IsOwn(finder))
        {
            // Only the partner of the running quest finds things in it.
            if (!active || !string.Equals(finder, partner, StringComparison.Ordinal))
            {
                Log.Info($"A find from {Brindlewood.Game.Social.Friends.PlayerList.DisplayName(finder)}, who is not the partner of a running quest, is ignored.");
                return;
            }

            int removed = Objects.RemoveNumbered(objectNumber);
            if (removed == 0 && Score.SettleSameFind(objectNumber, finder, OwnName))
            {
                Log.Info($"Object {objectNumber} was found here and by {Brindlewood.Game.Social.Friends.PlayerList.DisplayName(finder)} at once; it counts as theirs.");
            }

            for (int i = 0; i < removed; i++)
            {
                bool last = Score.Gone();
                foundSound?.Play();
                Say(SocialQuestTexts.OtherFound + remaining + " left!", Colour.White);
                if (last)
                {
                    FinishAtPartner();
                }
            }
        }
        else if (IsOwn(finder))
        {
            for (int removed = Objects.RemoveNumbered(objectNumber); removed > 0; removed--)
            {
                bool last = Score.Gone();
                foundSound?.Play();
                Say("Your score: " + ownScore + ", and " + remaining + " left!", Colour.White);
                if (last)
                {
                    Log.Info("Quest finished");
                    int score = ownScore;
                    EndSocialQuest();
                    FinishAtFinder(score);
                }
            }
        }
    }

    private void FinishAtPartner() => Finish(ownScore, SocialQuestTexts.OtherWon);

    private void FinishAtFinder(int score) => Finish(score, SocialQuestTexts.OtherWonFinder);

    /// <summary>
    /// The end of the quest on this screen. Against each other, more than half of the objects
    /// wins and an even split is a draw; both screens judge the same two scores, so they agree.
    /// </summary>
    private void Finish(int score, string otherWon)
    {
        if (mode == Against)
        {
            Log.Info((total / 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
            int verdict = Verdict(score, total);
            Say(verdict > 0 ? SocialQuestTexts.Won : verdict == 0 ? SocialQuestTexts.Draw : otherWon, verdict > 0 ? Green : verdict == 0 ? Yellow : Red);
            EndSocialQuest();
            (verdict >= 0 ? beginSound : endSound)?.Play();
        }
        else if (mode == Together)
        {
            PayTeamwork();
        }
    }

    /// <summary>1 when <paramref name="score"/> of <paramref name="of"/> objects is more than half, 0 for exactly half, -1 for less.</summary>
    public static int Verdict(int score, int of) => SocialFindScore.Verdict(score, of);

    /// <summary>Ends the running quest for both players.</summary>
    public void EndSocialQuest()
    {
        if (active)
        {
            view?.Send(new EndSocialQuestRPC(partner, OwnName));
        }
    }

    /// <summary>One of the two players ended the quest: its objects go and the opener comes back.</summary>
    public void EndSocialQuestRPC(string senderPartner, string sender)
    {
        bool mine = IsOwn(sender);
        // The partner may end this player's quest; nobody else may.
        bool byPartner = IsOwn(senderPartner) && active && string.Equals(sender, partner, StringComparison.Ordinal);
        if (!mine && !byPartner)
        {
            return;
        }

        Log.Info("trying to remove all social objects");
        EndHere();
    }

    /// <summary>Ends the quest on this side only: its objects go, the opener comes back.</summary>
    private void EndHere()
    {
        RaiseRemoveAll();
        inQuestGroup?.SetActive(false);
        active = false;
        opener?.SetActive(true);
        partner = "";
        endSound?.Play();
    }

    private void RaiseRemoveAll() => RemoveAllObjects();
}
