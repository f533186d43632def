using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Quests.Content;
using Brindlewood.Game.Quests.Objectives;

namespace Brindlewood.Game.Quests.Social;

/// <summary>
/// The objects of a quest with a friend in this world: hidden at the spawn points of one area in
/// the order the two players agreed, taken out by number as either finds one, and the HUD's
/// pictures of the kind to find. The areas and templates are the quest engine's, handed over by
/// the installer.
/// </summary>
public sealed class SocialQuestObjects
{
    public GameObject?[] areaGroups = new GameObject?[SocialQuests.Areas + 1];
    public GameObject?[] templates = new GameObject?[SocialQuests.Kinds + 1];

    /// <summary>The HUD's pictures of the kinds, one child per kind.</summary>
    public GameObject? imageGroup;

    /// <summary>The points of the area the objects go to (the one used last when an area is 0).</summary>
    public GameObject? spawnGroup;

    private Scene? scene;

    private Scene World => scene ?? throw new InvalidOperationException("SocialQuestObjects: used before its quests woke.");

    public void Attach(Scene world) => scene = world;

    /// <summary>Takes the area's points for the next objects; area 0 (or none) keeps the ones used last.</summary>
    public void UseArea(int area)
    {
        if (area >= 1 && area <= SocialQuests.Areas)
        {
            spawnGroup = areaGroups[area];
        }
    }

    /// <summary>The number of spawn points of the area in use.</summary>
    public int PointCount => spawnGroup?.ChildCount ?? 0;

    /// <summary>
    /// Hides <paramref name="count"/> objects of the kind at the spawn points in the given order,
    /// each numbered by its place in the order, and shows the kind's picture; the number of the
    /// quest's objects now in the world.
    /// </summary>
    public int Hide(int kind, int count, int[] order)
    {
        GameObject? template = kind >= 1 && kind <= SocialQuests.Kinds ? templates[kind] : null;
        for (int i = 0; i < count && i < order.Length; i++)
        {
            if (template is null)
            {
                continue;
            }

            // The partner's world has the same points; one it does not have is left out.
            if (spawnGroup is null || order[i] < 0 || order[i] >= spawnGroup.ChildCount)
            {
                World.Host.Log.Warning($"SocialQuests: no spawn point {order[i]} in '{spawnGroup?.Name}'; object {i} is left out.");
                continue;
            }

            GameObject o = World.Instantiate(template, spawnGroup.GetChild(order[i]).Transform.Position, Quaternion.Identity);
            if (o.GetComponent<FindObjectCollision>() is { } find)
            {
                find.socialId = i;
                find.inSocialQuest = true;
            }

            ShowImage(kind);
        }

        return World.FindObjectsWithTag(QuestNames.FindObjectTag).Count();
    }

    /// <summary>The place nearest the middle of the spawn points the objects go to.</summary>
    public string? WhereTheyAre(int[] order)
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
        return Worlds.Building.PlaceNames.Nearest(World, middle);
    }

    /// <summary>Takes the quest's objects with that number out of the world at once (gone for good at the frame's end); how many went.</summary>
    public int RemoveNumbered(int objectNumber)
    {
        int removed = 0;
        foreach (GameObject o in World.FindObjectsWithTag(QuestNames.FindObjectTag).ToArray())
        {
            if (o.GetComponent<FindObjectCollision>() is { inSocialQuest: true } find && find.socialId == objectNumber)
            {
                find.Remove();
                removed++;
            }
        }

        return removed;
    }

    public void HideImages()
    {
        if (imageGroup is null)
        {
            return;
        }

        foreach (GameObject image in imageGroup.Children)
        {
            image.SetActive(false);
        }
    }

    /// <summary>Hides every picture and keeps their group shown, ready for the next quest's.</summary>
    public void ClearImages()
    {
        HideImages();
        imageGroup?.SetActive(true);
    }

    public void ShowImage(int kind)
    {
        if (imageGroup is not null && kind >= 1 && kind <= imageGroup.ChildCount)
        {
            imageGroup.GetChild(kind - 1).SetActive(true);
        }
    }
}
