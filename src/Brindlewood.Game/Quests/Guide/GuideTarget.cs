using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Objectives;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Quests.Guide;

/// <summary>
/// Where the guide points: in a running quest the nearest thing to find or catch, the next
/// checkpoint or jump of a course in its order, or the current touch point; while a quest with a
/// friend runs, its nearest object; otherwise the character who gives the next story quest. A
/// hungry horse is shown the way to food first.
/// </summary>
public static class GuideTarget
{
    public const string MandyName = "Mandy";
    public const string WillowName = "Wise Willow";
    public const string CheckpointName = "Checkpoint";
    public const string JumpName = "Jump";
    public const string TouchName = "Next stop";
    public const string FriendFindName = "Friend Quest";
    public const string FoodName = "Food";

    /// <summary>
    /// Where the guide points; a hungry horse is shown the <paramref name="food"/> chosen for it
    /// first, except in a chase or a course, where the clock or the animals will not wait.
    /// </summary>
    public static (string Name, Vector3 At)? Pick(Scene scene, QuestController q, Vector3 horse, int currentQuest, Vector3? food = null)
    {
        if (food is Vector3 meal && !(q.questActive && q.questType is QuestController.TypeChase or QuestController.TypeObstacle))
        {
            return (FoodName, meal);
        }

        IReadOnlyList<Vector3> targets = QuestTargets.Of(scene, q);
        if (!q.questActive)
        {
            return targets.Count > 0 ? (FriendFindName, Nearest(targets, horse)) : Giver(scene, currentQuest);
        }

        if (targets.Count == 0)
        {
            return null;
        }

        return q.questType switch
        {
            QuestController.TypeFind => (TargetName(GuideWords.FindNames, q), Nearest(targets, horse)),
            QuestController.TypeChase => (TargetName(GuideWords.AnimalNames, q), Nearest(targets, horse)),
            QuestController.TypeObstacle => (IsJump(q, targets[0]) ? JumpName : CheckpointName, targets[0]),
            _ => (TouchName, targets[0]),
        };
    }

    /// <summary>The giver of the next story quest; Mandy once the chain is over.</summary>
    public static (string Name, Vector3 At)? Giver(Scene scene, int currentQuest)
    {
        bool willow = QuestCatalogue.Contains(currentQuest) && !QuestCatalogue.Get(currentQuest).IsMandys;
        GameObject? giver = scene.FindByName(willow ? WorldNames.WillowGiver : WorldNames.MandyGiver);
        return giver is null ? null : (willow ? WillowName : MandyName, giver.Transform.Position);
    }

    /// <summary>
    /// The food spot to show a hungry horse: the nearest one it can ride straight to (no fence, wall,
    /// trunk or teleport pad on the way), else the nearest of all; null in a world without food. Food in an area
    /// still locked is never shown: the horse cannot get in to eat it.
    /// </summary>
    public static Vector3? ChooseFood(Scene scene, Vector3 horse)
    {
        Collider[] locked = LockedAreas(scene);
        Vector3[] spots = scene.FindObjectsOfType<FoodCollision>().Select(f => f.Transform.Position)
            .Where(p => !locked.Any(zone => Inside(zone, p)))
            .OrderBy(p => Flat(p - horse).LengthSquared()).ToArray();
        foreach (Vector3 spot in spots)
        {
            if (ClearWay(scene, horse, spot))
            {
                return spot;
            }
        }

        return spots.Length > 0 ? spots[0] : null;
    }

    /// <summary>The ground behind each barrier that still stands.</summary>
    private static Collider[] LockedAreas(Scene scene) =>
        [.. scene.FindObjectsWithTag(WorldNames.BarrierTag).Where(b => b.ActiveInHierarchy)
            .Select(b => b.Find(WorldNames.BarrierNoLand)?.GetComponent<Collider>()).OfType<Collider>()];

    private static bool Inside(Collider zone, Vector3 p)
    {
        (Vector3 min, Vector3 max) = zone.Bounds;
        return p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z;
    }

    /// <summary>Nothing stands between the horse and the spot that it could not ride through (the spot's own bales or bush aside), and no teleport pad on the way would carry it off.</summary>
    public static bool ClearWay(Scene scene, Vector3 from, Vector3 to)
    {
        Vector3 start = from + KneeHeight;
        Vector3 way = Flat(to - from);
        float length = way.Length();
        if (length < 1f)
        {
            return true;
        }

        if (CrossesTeleport(scene, from, to))
        {
            return false;
        }

        // A food spot's own bales or bush do not count; a hill in the way is ridden over.
        bool blocked = Physics.Raycast(scene, start, way, length - 1.5f, out RaycastHit hit,
            c => !c.IsTrigger && Horse.HorseLocality.HorseOf(c.GameObject) is null);
        return !blocked || hit.Collider is null;
    }

    /// <summary>
    /// Whether the ground way between two points runs over a teleport pad, which would carry the
    /// horse off before it got there (over hill and dale, so on the ground plan alone). A rider
    /// steering by the arrow wanders a little off the straight line, so a near miss counts too.
    /// </summary>
    private static bool CrossesTeleport(Scene scene, Vector3 from, Vector3 to)
    {
        const float Wander = 1.5f;
        foreach (GameObject pad in scene.FindObjectsWithTag(WorldNames.TeleportTag))
        {
            if (pad.GetComponent<Collider>() is not { } zone)
            {
                continue;
            }

            (Vector3 min, Vector3 max) = zone.Bounds;
            if (SegmentMeetsBox(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z),
                    new Vector2(min.X, min.Z) - new Vector2(Wander), new Vector2(max.X, max.Z) + new Vector2(Wander)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Slab test of a flat segment against a level rectangle.</summary>
    private static bool SegmentMeetsBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        float enter = 0f, leave = 1f;
        Vector2 d = b - a;
        for (int k = 0; k < 2; k++)
        {
            float start = k == 0 ? a.X : a.Y, step = k == 0 ? d.X : d.Y;
            float lo = k == 0 ? min.X : min.Y, hi = k == 0 ? max.X : max.Y;
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < lo || start > hi)
                {
                    return false;
                }

                continue;
            }

            float t0 = (lo - start) / step, t1 = (hi - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    private static readonly Vector3 KneeHeight = new(0f, 0.8f, 0f);

    /// <summary>The running quest's find or animal, named as the quest itself names it.</summary>
    private static string TargetName(string[][] names, QuestController q) =>
        GuideWords.Name(names, q.kindOrSeconds, q.questTitle, q.Offer.Record[QuestRecord.MandyText], q.Offer.Record[QuestRecord.WillowText]);

    private static Vector3 Nearest(IReadOnlyList<Vector3> targets, Vector3 horse) =>
        targets.MinBy(t => Flat(t - horse).LengthSquared());

    private static bool IsJump(QuestController q, Vector3 at) =>
        q.OpenCourse?.Children.Any(c => c.GetComponent<JumpObstacleCollision>() is not null && Flat(c.Transform.Position - at).LengthSquared() < 1e-4f) == true;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
