using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Horse;

/// <summary>Shows one of the five trail objects of a horse, children 5..9.</summary>
public static class TrailDisplay
{
    /// <summary>
    /// For t in 0..5: hides children 5..9 of the horse object, then shows child 4 + t when t is
    /// 1..5 (used by <c>SetTrail</c>). A t outside 0..5 changes nothing. Children the
    /// object does not have are skipped.
    /// </summary>
    public static void ShowTrail(GameObject horse, int trail)
    {
        if (!HorseCatalogue.IsValidTrail(trail))
        {
            return;
        }

        for (int t = HorseCatalogue.FirstTrail; t <= HorseCatalogue.LastTrail; t++)
        {
            if (ChildOf(horse, HorseCatalogue.TrailChildIndex(t)) is { } trailObject)
            {
                trailObject.SetActive(false);
            }
        }

        if (ChildOf(horse, HorseCatalogue.TrailChildIndex(trail)) is { } shown)
        {
            shown.SetActive(true);
        }
    }

    private static GameObject? ChildOf(GameObject horse, int index) =>
        index >= 0 && index < horse.ChildCount ? horse.GetChild(index) : null;
}
