using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>Quests played with the keyboard alone: the horse is steered, never put anywhere, once the quest is taken.</summary>
public class SteeringTests
{
    [Fact]
    public void The_first_jump_course_is_ridden_and_jumped_with_the_keys()
    {
        using var rig = new QuestRig(currentQuest: 15);
        rig.TakeQuestFrom(WorldNames.WillowGiver);
        Assert.Equal(3, rig.Quest.questType);
        Assert.Equal(3, rig.Quest.courseTotal);

        var rider = new Rider(rig);
        rider.GallopOff();
        for (int frame = 0; frame < 60 * 40 && rig.Quest.questActive; frame++)
        {
            IReadOnlyList<Vector3> targets = rig.Targets;
            if (targets.Count == 0)
            {
                break;
            }

            Vector3 next = targets[0];
            GameObject? jump = rig.Quest.OpenCourse!.Children.FirstOrDefault(c => c.Name.StartsWith("Jump") && Flat(c.Transform.Position - next).Length() < 0.01f);
            rider.SteerToward(jump is null ? next : rider.LineUpFor(jump));
            // A jump right ahead, the one to clear or one cleared already, is jumped rather than run into.
            foreach (GameObject j in rig.Quest.OpenCourse.Children.Where(c => c.Name.StartsWith("Jump") && c.ActiveSelf))
            {
                (float along, float lateral) = rider.Offset(j);
                if (along is > 0f and < 4.5f && lateral < 1.2f && rig.Mode.mode != MoveMode.Jump)
                {
                    rig.Mode.JumpSelected();
                }
            }

            rig.Frames(1);
        }

        rider.Stop();
        Assert.False(rig.Quest.questActive);
        Assert.Equal(16, rig.CurrentQuest);
        Assert.Equal(2, rig.Stores.Protected.GetInt(Keys.HShoes));
        Assert.Contains("Good Jump!", rig.Hud);
    }

    [Fact]
    public void The_first_raccoons_are_chased_down_with_the_keys()
    {
        using var rig = new QuestRig(currentQuest: 2, setup: s => s.Prefs.SetInt(Keys.CanGallop, 1));
        rig.TakeQuestFrom(WorldNames.MandyGiver);
        Assert.Equal(2, rig.Quest.questType);

        var rider = new Rider(rig);
        rider.GallopOff();
        for (int frame = 0; frame < 60 * 40 && rig.Quest.questActive; frame++)
        {
            IReadOnlyList<Vector3> animals = rig.Targets;
            if (animals.Count == 0)
            {
                break;
            }

            Vector3 at = rig.Horse.Transform.Position;
            rider.SteerToward(animals.MinBy(a => Flat(a - at).Length()));
            rig.Frames(1);
        }

        rider.Stop();
        Assert.Equal(3, rig.CurrentQuest);
        Assert.Contains("Chased 2/2 objects", rig.Hud);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>A player at the keyboard: arrows to steer in the camera's frame, "x" to go faster.</summary>
    private sealed class Rider(QuestRig rig)
    {
        private static readonly KeyCode[] Arrows = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];
        private float dither;

        public void GallopOff()
        {
            rig.Key(KeyCode.UpArrow, true);
            rig.Frames(10);
            rig.Tap(KeyCode.X);
            rig.Frames(20);
            rig.Tap(KeyCode.X);
            Assert.Equal(MoveMode.Gallop, rig.Mode.mode);
        }

        /// <summary>
        /// Holds the arrows whose direction, in the camera's frame, is nearest the wanted one;
        /// between two of the eight arrow directions it alternates in proportion, as a thumb would.
        /// </summary>
        public void SteerToward(Vector3 target)
        {
            PlayerMoveController steering = rig.Horse.GetComponent<PlayerMoveController>()!;
            Vector3 wanted = Flat(target - rig.Horse.Transform.Position);
            float angle = MathF.Atan2(Vector3.Dot(wanted, steering.steeringSide), Vector3.Dot(wanted, steering.steeringAhead));
            float sector = angle / (MathF.PI / 4f);
            int low = (int)MathF.Floor(sector);
            float between = sector - low;
            dither += between;
            int chosen = low;
            if (dither >= 1f)
            {
                dither -= 1f;
                chosen = low + 1;
            }

            float a = chosen * MathF.PI / 4f;
            float h = MathF.Round(MathF.Sin(a)), v = MathF.Round(MathF.Cos(a));
            foreach (KeyCode k in Arrows)
            {
                rig.Key(k, false);
            }

            if (v > 0) { rig.Key(KeyCode.UpArrow, true); }
            if (v < 0) { rig.Key(KeyCode.DownArrow, true); }
            if (h < 0) { rig.Key(KeyCode.LeftArrow, true); }
            if (h > 0) { rig.Key(KeyCode.RightArrow, true); }
        }

        /// <summary>How far ahead a jump is across its bar, and how far to one side of its middle.</summary>
        public (float Along, float Lateral) Offset(GameObject jump)
        {
            Vector3 run = Flat(Vector3.Transform(Vector3.UnitZ, jump.Transform.Rotation));
            Vector3 to = Flat(jump.Transform.Position - rig.Horse.Transform.Position);
            float along = Vector3.Dot(to, run);
            if (along < 0f)
            {
                run = -run;
                along = -along;
            }

            return (along, Flat(to - run * along).Length());
        }

        /// <summary>Where to head for a square run at a jump: onto its middle line first, then straight at it.</summary>
        public Vector3 LineUpFor(GameObject jump)
        {
            (float along, float lateral) = Offset(jump);
            if (lateral < 0.6f)
            {
                return jump.Transform.Position;
            }

            Vector3 run = Flat(Vector3.Transform(Vector3.UnitZ, jump.Transform.Rotation));
            Vector3 to = Flat(jump.Transform.Position - rig.Horse.Transform.Position);
            if (Vector3.Dot(to, run) < 0f)
            {
                run = -run;
            }

            return jump.Transform.Position - run * MathF.Max(along - 3f, 3f);
        }

        public void Stop()
        {
            foreach (KeyCode k in Arrows)
            {
                rig.Key(k, false);
            }
        }
    }
}
