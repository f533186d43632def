using System.Numerics;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Game.Horse.Animation;

namespace Brindlewood.Desktop.Tests.Horses;

/// <summary>
/// The far horses' pictures: each cell must hold the whole horse as the eye sees it from that
/// cell's angle, and a horse must be shown the cell of the angle and moment it is seen at.
/// </summary>
public class ImpostorTests
{
    [Theory]
    [MemberData(nameof(HorseMergeTests.BodiesAndCoats), MemberType = typeof(HorseMergeTests))]
    public void Every_cell_holds_the_whole_horse_in_each_gait(string meshName, int coat)
    {
        DressedGeometry horse = HorseMergeTests.Dressed(meshName, coat);
        var poser = new HorsePoser();
        var pose = new HorsePose();
        foreach (string clip in new[] { "", HorseClips.Walk, HorseClips.Trot, HorseClips.Gallop, HorseClips.Rear, HorseClips.Idle })
        {
            // Posed as the atlas is baked: every moment of the clip, one square fitted to them all.
            Matrix4x4[][] poses = Enumerable.Range(0, ImpostorCells.Frames).Select(frame =>
            {
                ClipSample[] clips = clip.Length == 0 ? [] : [new ClipSample(clip, 1f, 0, ImpostorCells.PhaseOf(frame))];
                poser.Pose(horse.Skeleton, clips, ImpostorCells.PhaseOf(frame) * ImpostorCells.StandSeconds, pose);
                var joints = new Matrix4x4[HorseJoints.Count];
                horse.Skeleton.Matrices(pose, joints, Quaternion.Identity, Quaternion.Identity);
                return joints;
            }).ToArray();
            ImpostorSquare square = ImpostorCells.Fit(horse.Joints, poses);
            // Not much bigger than the horse either: a loose square wastes the atlas's pixels.
            Assert.InRange(square.Side, 0.1f, 1.5f * (horse.Skeleton.Shape.Height + horse.Skeleton.Shape.BodyLength));
            for (int frame = 0; frame < ImpostorCells.Frames; frame++)
            {
                Matrix4x4[] joints = poses[frame];
                for (int angle = 0; angle < ImpostorCells.Angles; angle++)
                {
                    Matrix4x4 bake = ImpostorCells.BakeWorld(square, angle, frame);
                    for (int j = 0; j < HorseJoints.Count; j++)
                    {
                        if (horse.Joints[j] is not { } part)
                        {
                            continue;
                        }

                        foreach (Vector3 p in part.Positions)
                        {
                            Vector3 at = Vector3.Transform(p, joints[j] * bake);
                            bool inside = at.X >= angle * ImpostorCells.CellPixels && at.X <= (angle + 1) * ImpostorCells.CellPixels
                                          && at.Y >= frame * ImpostorCells.CellPixels && at.Y <= (frame + 1) * ImpostorCells.CellPixels;
                            Assert.True(inside, $"'{clip}' frame {frame}, angle {angle}: {(HorseJoint)j} at {at} leaves its cell");
                        }
                    }
                }
            }
        }
    }

    [Fact]
    public void A_cell_is_baked_from_the_angle_it_is_shown_at_with_the_eye_a_little_above()
    {
        var square = new ImpostorSquare(3.5f, new Vector3(0f, 1.1f, 0f));
        float elevation = ImpostorCells.ElevationDegrees * MathF.PI / 180f;
        for (int angle = 0; angle < ImpostorCells.Angles; angle++)
        {
            float theta = angle * MathF.Tau / ImpostorCells.Angles;
            // The eye as the horse sees it from this cell's angle and a little above.
            var towardsEye = new Vector3(MathF.Sin(theta) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(theta) * MathF.Cos(elevation));
            Assert.Equal(angle, ImpostorCells.Angle(towardsEye));
            // Nearly a step either way still picks the same cell; a step more, the next.
            float step = MathF.Tau / ImpostorCells.Angles;
            Assert.Equal(angle, ImpostorCells.Angle(new Vector3(MathF.Sin(theta + step * 0.45f), 0f, MathF.Cos(theta + step * 0.45f))));
            Assert.Equal((angle + 1) % ImpostorCells.Angles, ImpostorCells.Angle(new Vector3(MathF.Sin(theta + step * 0.55f), 0f, MathF.Cos(theta + step * 0.55f))));

            // Baked, that direction points at the atlas's camera (which looks along +Z, from -Z).
            Vector3 baked = Vector3.Normalize(Vector3.TransformNormal(towardsEye, ImpostorCells.BakeWorld(square, angle, 0)));
            Assert.True(Vector3.Distance(baked, -Vector3.UnitZ) < 1e-4f, $"angle {angle}: {baked}");

            // The pivot sits in the middle of its cell.
            Vector3 pivot = Vector3.Transform(square.Pivot, ImpostorCells.BakeWorld(square, angle, 2));
            Assert.Equal((angle + 0.5f) * ImpostorCells.CellPixels, pivot.X, 3);
            Assert.Equal(2.5f * ImpostorCells.CellPixels, pivot.Y, 3);
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.06f, 0)]
    [InlineData(0.07f, 1)]
    [InlineData(0.5f, 4)]
    [InlineData(1f, 8)]
    [InlineData(1.3f, 8)]
    [InlineData(-0.2f, 0)]
    public void A_moment_of_the_clip_is_shown_by_the_nearest_frame(float phase, int frame)
    {
        Assert.Equal(frame, ImpostorCells.Frame(phase));
        Assert.True(MathF.Abs(ImpostorCells.PhaseOf(ImpostorCells.Frame(Math.Clamp(phase, 0f, 1f))) - Math.Clamp(phase, 0f, 1f)) <= 0.5f / (ImpostorCells.Frames - 1) + 1e-6f);
    }

    [Fact]
    public void The_picture_follows_the_clip_on_the_highest_layer_then_the_heaviest_and_a_standing_horse_its_breath()
    {
        ClipSample walk = new(HorseClips.Walk, 0.7f, 0, 0.25f), trot = new(HorseClips.Trot, 0.3f, 0, 0.5f), kick = new(HorseClips.Kick, 0.2f, 1, 0.8f);
        Assert.Equal((HorseClips.Walk, 0.25f), HorseImpostors.Dominant([trot, walk], 0f));
        Assert.Equal((HorseClips.Kick, 0.8f), HorseImpostors.Dominant([walk, kick, trot], 0f));
        (string clip, float phase) = HorseImpostors.Dominant([], ImpostorCells.StandSeconds * 2.5f);
        Assert.Equal("", clip);
        Assert.Equal(0.5f, phase, 4);
    }
}
