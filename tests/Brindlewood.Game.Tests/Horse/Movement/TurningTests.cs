/*
 * Rides a horse in walk, trot and gallop, holds an arrow key, and compares the change of heading
 * with PlayerMoveController.KeyTurnRate at two frame lengths. InGait brings the rig to the wanted
 * gait, Run steps it in fixed frames, and Facing is read before and after. A left turn lowers the
 * heading, so its difference is negated.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Tests.Horse.Movement;

/// <summary>Left and Right turn the horse at a steady, stated rate in every gait, whatever the frame rate.</summary>
public class TurningTests
{
    public static TheoryData<int, double> Gaits()
    {
        var data = new TheoryData<int, double>();
        foreach (int gait in new[] { MoveMode.Walk, MoveMode.Trot, MoveMode.Gallop })
        {
            data.Add(gait, 1.0 / 60.0);
            data.Add(gait, 1.0 / 10.0);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Gaits))]
    public void A_held_arrow_in_the_3D_view_turns_the_horse_at_its_gaits_rate(int gait, double frame)
    {
        using RidingRig rig = InGait(gait);
        float before = Facing(rig);
        rig.Hold(KeyCode.LeftArrow, true);
        Run(rig, 1.0, frame);
        rig.Hold(KeyCode.LeftArrow, false);
        float turned = -MathUtil.DeltaAngle(before, Facing(rig));
        Assert.InRange(turned, PlayerMoveController.KeyTurnRate(gait) * 0.85f, PlayerMoveController.KeyTurnRate(gait) * 1.1f);
    }

    [Theory]
    [MemberData(nameof(Gaits))]
    public void A_quarter_second_tap_turns_a_modest_angle(int gait, double frame)
    {
        using RidingRig rig = InGait(gait);
        float before = Facing(rig);
        rig.Hold(KeyCode.RightArrow, true);
        Run(rig, 0.25, frame);
        rig.Hold(KeyCode.RightArrow, false);
        Run(rig, 1.0, frame);
        float turned = MathUtil.DeltaAngle(before, Facing(rig));
        float stated = PlayerMoveController.KeyTurnRate(gait) * 0.25f;
        Assert.InRange(turned, stated * 0.7f, stated * 1.3f);
        // These fixed bounds don't move with KeyTurnRate, so a changed rate can pass the line
        // above and still fail here.
        Assert.InRange(turned, 15f, 40f);
    }

    private static RidingRig InGait(int gait)
    {
        var rig = new RidingRig(prefs: s => s.Prefs.SetInt(Keys.CanGallop, 1));
        rig.Horse.GetComponent<PlayerMoveController>()!.Camera1Select();
        rig.RideAhead();
        // One X per gait above walk; the assertion below catches a press that did not take.
        for (int g = MoveMode.Walk; g < gait; g++)
        {
            rig.Press(KeyCode.X);
        }

        rig.Host.Seconds(1.5);
        Assert.Equal(gait, rig.Mode.mode);
        return rig;
    }

    private static void Run(RidingRig rig, double seconds, double frame)
    {
        // Ten steps of 0.1 add up to just under 1.0, so without the margin an eleventh would run.
        // A 0.25 s tap at 0.1 s frames takes three steps, 0.3 s.
        for (double t = 0; t < seconds - 1e-6; t += frame)
        {
            rig.Host.Step(frame);
        }
    }

    private static float Facing(RidingRig rig) => MathUtil.Heading(rig.Horse.Transform.Forward);
}
