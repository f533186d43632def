using Brindlewood.Game.Social.Friends;

namespace Brindlewood.Game.Social.Bios;

// The panel's buttons: stepping a choice through its list, a family field through the friends.
public sealed partial class BioController
{
    public void NextGender() => StepChoice(Gender, genders);

    public void NextHerd() => StepChoice(Herd, herds);

    public void NextHome() => StepChoice(Home, BioLists.Homes);

    public void NextPersonality() => StepChoice(Personality, BioLists.Personalities);

    public void NextFood() => StepChoice(Food, BioLists.Foods);

    public void NextActivity() => StepChoice(Activity, activities);

    public void NextMother() => StepFamily(0, forward: true);

    public void PrevMother() => StepFamily(0, forward: false);

    public void NextFather() => StepFamily(1, forward: true);

    public void PrevFather() => StepFamily(1, forward: false);

    public void NextBrother() => StepFamily(2, forward: true);

    public void PrevBrother() => StepFamily(2, forward: false);

    public void NextSister() => StepFamily(3, forward: true);

    public void PrevSister() => StepFamily(3, forward: false);

    public void NextSon() => StepFamily(4, forward: true);

    public void PrevSon() => StepFamily(4, forward: false);

    public void NextDaughter() => StepFamily(5, forward: true);

    public void PrevDaughter() => StepFamily(5, forward: false);

    /// <summary>
    /// One step on, round to the start after the last entry. The cursor starts at 0, not at the
    /// stored value, so the first press shows the list's second entry.
    /// </summary>
    private void StepChoice(int element, IReadOnlyList<string> list)
    {
        if (list.Count == 0)
        {
            return;
        }

        int c = element - 1;
        choiceCursors[c] = choiceCursors[c] >= list.Count - 1 ? 0 : choiceCursors[c] + 1;
        bio[element] = list[choiceCursors[c]];
        ShowElement(element);
    }

    /// <summary>
    /// Forward stops before the first free entry of the friends (entries never move, so the rest
    /// are friends added later); backward stops at the first. The field shows the friend's
    /// display name, never the full network name; a free entry shows as empty.
    /// </summary>
    private void StepFamily(int field, bool forward)
    {
        string[] candidates = familyCandidates[field];
        int cursor = familyCursors[field];
        if (forward)
        {
            if (cursor < FriendsForeverList.Capacity - 1 && cursor + 1 < candidates.Length && !FriendsForeverList.IsFree(candidates[cursor + 1]))
            {
                cursor++;
            }
        }
        else
        {
            cursor = Math.Max(0, cursor - 1);
        }

        familyCursors[field] = cursor;
        int element = Mother + field;
        bio[element] = cursor < candidates.Length ? PlayerList.DisplayName(candidates[cursor]) : "";
        ShowElement(element);
    }
}
