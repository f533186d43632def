using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Quests.Content;
using Brindlewood.Game.Quests.Objectives;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Quests.Social;

// The hidden objects of a running quest, the finds on either side, the scores and the end.
public sealed partial class SocialQuests
{
    /// <summary>Hides <paramref name="count"/> objects of the kind at the spawn points in the given order.</summary>
    public void CreateHiddenObject(int kind, int count, int atArea, int[] order)
    {
        active = true;
        ownFinds.Clear();
        opener?.SetActive(false);
        inQuestGroup?.SetActive(true);
        Log.Info("creating hidden objects for social quest");
        HideOwnImages();
        imageGroup?.SetActive(true);
        if (atArea >= 1 && atArea <= Areas)
        {
            spawnGroup = areaGroups[atArea];
        }

        Say(SocialQuestTexts.FindWhere(count, WhereTheyAre(order)), Yellow);

        GameObject? template = kind >= 1 && kind <= Kinds ? templates[kind] : null;
        for (int i = 0; i < count && i < order.Length; i++)
        {
            if (template is null)
            {
                continue;
            }

            // The partner's world has the same points; one it does not have is left out.
            if (spawnGroup is null || order[i] < 0 || order[i] >= spawnGroup.ChildCount)
            {
                Log.Warning($"SocialQuests: no spawn point {order[i]} in '{spawnGroup?.Name}'; object {i} is left out.");
                continue;
            }

            GameObject o = Instantiate(template, spawnGroup.GetChild(order[i]).Transform.Position, Quaternion.Identity);
            if (o.GetComponent<FindObjectCollision>() is { } find)
            {
                find.socialId = i;
                find.inSocialQuest = true;
            }

            ShowOwnImage(kind);
        }

        remaining = total = Scene.FindObjectsWithTag(QuestNames.FindObjectTag).Count();
    }

    /// <summary>The place nearest the middle of the spawn points the objects go to.</summary>
    private string? WhereTheyAre(int[] order)
    {
        if (spawnGroup is null || spawnGroup.ChildCount == 0)
        {
            return null;
        }

        Vector3[] points = order.Where(i => i >= 0 && i < spawnGroup.ChildCount).Select(i => spawnGroup.GetChild(i).Transform.Position).ToArray();
        if (points.Length == 0)
        {
            return null;
        }

        Vector3 middle = points.Aggregate(Vector3.Zero, (a, b) => a + b) / points.Length;
        return Worlds.Building.PlaceNames.Nearest(Scene, middle);
    }

    /// <summary>The player's own horse touched an object of the quest (from the object).</summary>
    public void FoundObject(string playerName, int objectNumber)
    {
        ownScore += 1;
        ownFinds.Add(objectNumber);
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

            List<FindObjectCollision> removed = RemoveNumbered(objectNumber);
            if (removed.Count == 0)
            {
                SettleSameFind(finder, objectNumber);
            }

            foreach (FindObjectCollision _ in removed)
            {
                remaining -= 1;
                foundSound?.Play();
                Say(SocialQuestTexts.OtherFound + remaining + " left!", Colour.White);
                if (remaining == 0)
                {
                    FinishAtPartner();
                }
            }
        }
        else if (IsOwn(finder))
        {
            foreach (FindObjectCollision _ in RemoveNumbered(objectNumber))
            {
                remaining -= 1;
                foundSound?.Play();
                Say("Your score: " + ownScore + ", and " + remaining + " left!", Colour.White);
                if (remaining == 0)
                {
                    Log.Info("Quest finished");
                    int score = ownScore;
                    EndSocialQuest();
                    FinishAtFinder(score);
                }
            }
        }
    }

    /// <summary>
    /// Both riders touched the same object before either heard of the other's find: it counts for
    /// one of them only, the one whose network name sorts first, which both sides work out alike.
    /// </summary>
    private void SettleSameFind(string finder, int objectNumber)
    {
        if (ownFinds.Contains(objectNumber) && string.CompareOrdinal(finder, OwnName) < 0)
        {
            ownFinds.Remove(objectNumber);
            ownScore -= 1;
            Log.Info($"Object {objectNumber} was found here and by {Brindlewood.Game.Social.Friends.PlayerList.DisplayName(finder)} at once; it counts as theirs.");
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
    public static int Verdict(int score, int of) => Math.Sign((2 * score) - of);

    /// <summary>Takes the quest's objects with that number out of the world at once (gone for good at the frame's end).</summary>
    private List<FindObjectCollision> RemoveNumbered(int objectNumber)
    {
        var removed = new List<FindObjectCollision>();
        foreach (GameObject o in Scene.FindObjectsWithTag(QuestNames.FindObjectTag).ToArray())
        {
            if (o.GetComponent<FindObjectCollision>() is { inSocialQuest: true } find && find.socialId == objectNumber)
            {
                find.Remove();
                removed.Add(find);
            }
        }

        return removed;
    }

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
