using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Quests.Engine;

/// <summary>
/// What the quests show on the HUD: the pictures of what to find, the course's countdown, the
/// panel of the running quest, the new player's hint and the HUD's message lines. Set by the
/// quest HUD builder.
/// </summary>
public sealed class QuestHudView
{
    public GameObject? findImages;
    public Label? timerLabel;
    public Image? timerSprite;
    public GameObject? inQuestHud;

    /// <summary>What hides while an obstacle course runs (the random-quest button among it).</summary>
    public GameObject? courseHiddenGroup;
    public GameObject? newPlayerHint;
    public FloatingTextDisplay? hud;

    /// <summary>The countdown shows: an obstacle course's clock runs.</summary>
    public bool TimerShown => timerLabel is { Enabled: true };

    /// <summary>The HUD of a world with no quest running.</summary>
    public void Start(bool newPlayer)
    {
        SetTimerShown(false);
        inQuestHud?.SetActive(false);
        ClearFindImages();
        newPlayerHint?.SetActive(newPlayer);
    }

    /// <summary>Hides the find images and the group's every child.</summary>
    public void DeactivateFindImages()
    {
        if (findImages is null)
        {
            return;
        }

        foreach (GameObject o in findImages.SelfAndDescendants())
        {
            o.SetActive(false);
        }
    }

    /// <summary>Hides every find picture and keeps their group shown, ready for the next quest's.</summary>
    public void ClearFindImages()
    {
        DeactivateFindImages();
        findImages?.SetActive(true);
    }

    /// <summary>The picture of find kind <paramref name="kind"/>, from 1, when there is one.</summary>
    public void ShowFindImage(int kind)
    {
        if (findImages is not null && kind >= 1 && kind <= findImages.ChildCount)
        {
            findImages.GetChild(kind - 1).SetActive(true);
        }
    }

    public void SetTimerShown(bool shown)
    {
        if (timerLabel is not null)
        {
            timerLabel.Enabled = shown;
        }

        if (timerSprite is not null)
        {
            timerSprite.Enabled = shown;
        }
    }

    public void ShowSeconds(int seconds)
    {
        if (timerLabel is not null)
        {
            timerLabel.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A quest begins: the hint goes and the running quest's panel shows.</summary>
    public void QuestBegun()
    {
        newPlayerHint?.SetActive(false);
        inQuestHud?.SetActive(true);
    }

    public void SetCourseHidden(bool hidden) => courseHiddenGroup?.SetActive(!hidden);

    public void Say(string text, float seconds) => hud?.Add(text, Colour.White, seconds);
}
