using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>
/// What the player must reach next in the running quest, as world positions: the find objects not
/// found yet, the animals not caught yet, the course items not passed yet (in course order), or
/// the current touch point; while only a quest with a friend runs, its objects not found yet in
/// the order of their numbers. Nothing while no quest runs.
/// </summary>
public static class QuestTargets
{
    public static IReadOnlyList<Vector3> Of(Scene scene, QuestController q)
    {
        var targets = new List<Vector3>();
        if (!q.questActive)
        {
            targets.AddRange(scene.FindObjectsOfType<FindObjectCollision>()
                .Where(f => f.inSocialQuest && !f.GameObject.IsDestroyed && f.GameObject.ActiveInHierarchy)
                .OrderBy(f => f.socialId)
                .Select(f => f.Transform.Position));
            return targets;
        }

        switch (q.questType)
        {
            case QuestController.TypeFind:
                targets.AddRange(scene.FindObjectsOfType<FindObjectCollision>()
                    .Where(f => !f.GameObject.IsDestroyed && f.GameObject.ActiveInHierarchy)
                    .Select(f => f.Transform.Position));
                break;
            case QuestController.TypeChase:
                targets.AddRange(scene.FindObjectsOfType<ChaseObjectCollision>()
                    .Where(a => !a.GameObject.IsDestroyed && a.IsRunning)
                    .Select(a => a.Transform.Position));
                break;
            case QuestController.TypeObstacle when q.OpenCourse is { } course:
                foreach (GameObject item in course.Children)
                {
                    bool passed = !item.ActiveSelf || item.GetComponent<JumpObstacleCollision>() is { countedInCourse: true };
                    if (!passed)
                    {
                        targets.Add(item.Transform.Position);
                    }
                }

                break;
            case QuestController.TypeTouch when q.OpenTouchCourse is { } touch && q.touchStep < touch.ChildCount:
                targets.Add(touch.GetChild(q.touchStep).Transform.Position);
                break;
        }

        return targets;
    }
}
