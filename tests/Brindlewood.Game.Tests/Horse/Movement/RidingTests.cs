/*
 * Rides a horse in a RidingRig under real physics and checks what comes out after a span of
 * simulated time. Gaits are chosen through MoveMode's Selected methods, the keys or the HUD
 * buttons, the arrow keys give the direction, and Host.Seconds lets movement, hunger and the timed
 * actions run. Expected speeds are 4 units a second at a trot, 7 at a gallop and 6.5 in a jump.
 */
using System.Numerics;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Tests.Horse.Movement;

/// <summary>The horse under the rider: gaits, speed, hunger, dialogs stopping it, the winged horse.</summary>
public class RidingTests
{
    /// <summary>
    /// The gallop is kept in Prefs and the other three in Protected; a value in the wrong store
    /// would not unlock its action.
    /// </summary>
    private static void Learned(ProfileStores s)
    {
        s.Prefs.SetInt(Keys.CanGallop, 1);
        s.Protected.SetInt(Keys.CanJump, 1);
        s.Protected.SetInt(Keys.CanKick, 1);
        s.Protected.SetInt(Keys.CanRear, 1);
    }

    [Fact]
    public void Galloping_for_ten_seconds_covers_about_seventy_units_of_flat_ground()
    {
        using var rig = new RidingRig(prefs: Learned);
        rig.Mode.SpeedUpSelected();
        rig.Mode.SpeedUpSelected();
        Assert.Equal(MoveMode.Gallop, rig.Mode.mode);
        rig.RideAhead();
        // One frame with the key down before the start is taken. Ten seconds at 7 units a second
        // make 70, and the unit of slack on either side covers getting up to speed.
        rig.Host.Frames(1);
        Vector3 start = rig.Horse.Transform.Position;
        rig.Host.Seconds(10);
        float distance = Vector3.Distance(start, rig.Horse.Transform.Position);
        Assert.InRange(distance, 69f, 71f);
        Assert.False(rig.Mode.isSlow);
    }

    [Fact]
    public void A_dialog_brings_the_horse_to_a_stop_and_closing_it_lets_it_go_again()
    {
        using var rig = new RidingRig(prefs: Learned);
        rig.Mode.SpeedUpSelected();
        rig.RideAhead();
        rig.Host.Seconds(1);
        Assert.InRange(rig.Body.Velocity.Length(), 3.9f, 4.1f);
        rig.Controller.Dialog!.DialogShow(2, 2, "Sorry!", "Wait", "A dialog covers the world.");
        Assert.Equal(GameWide.OverlayDialog, rig.Wide.OverlayState);
        rig.Host.Seconds(0.5);
        Assert.True(rig.Body.Velocity.Length() < 0.01f);
        // The dialog stops the body but keeps the gait, and the Up key is still held, so the horse
        // is back at trotting speed after closing without a new press.
        Assert.Equal(MoveMode.Trot, rig.Mode.mode);
        rig.Controller.Dialog.DialogHide();
        rig.Host.Seconds(0.5);
        Assert.InRange(rig.Body.Velocity.Length(), 3.9f, 4.1f);
    }

    [Theory]
    [InlineData(MoveMode.Trot, 0.005f)]
    [InlineData(MoveMode.Gallop, 0.01f)]
    [InlineData(MoveMode.Walk, 0f)]
    public void Riding_costs_food_at_the_gait_rate(int gait, float ratePerSecond)
    {
        using var rig = new RidingRig(prefs: Learned);
        // Walk, Trot and Gallop are rising numbers and each accepted press moves one up. The loop
        // relies on Learned: with the gallop locked, the Gallop row would never end.
        while (rig.Mode.mode < gait)
        {
            rig.Mode.SpeedUpSelected();
        }

        rig.RideAhead();
        rig.Host.Frames(2);
        float before = rig.Mode.food;
        int steps = 3000;
        rig.Host.Seconds(steps * 0.02);
        // Each step of 0.02 s takes a share of the food that is left, so the loss compounds. At
        // the gallop rate a step keeps 0.9998, and 3000 steps, or 60 seconds, leave about 55
        // percent; at a trot about 74 percent is left, and at a walk nothing is lost.
        float expected = before * MathF.Pow(1f - ratePerSecond * 0.02f, steps);
        Assert.InRange(rig.Mode.food, expected * 0.99f, expected * 1.01f);
        // The slider runs from 0 to 1 where food runs to 100; the two must agree to three
        // decimals.
        Assert.Equal(rig.Mode.food / 100f, rig.Scene.FindWithTag(HudNames.FoodSlider)!.GetComponent<Engine.UI.Slider>()!.Value, 3);
    }

    [Fact]
    public void Eating_five_seconds_in_a_food_spot_raises_food_from_fifty_to_about_sixty_one()
    {
        using var rig = new RidingRig();
        rig.Mode.SetNearFood(true);
        rig.Mode.EatSelected();
        Assert.Equal(MoveMode.Eat, rig.Mode.mode);
        // Eating ends by itself within this time and puts the horse back to a walk.
        rig.Host.Seconds(5.1);
        Assert.Equal(MoveMode.Walk, rig.Mode.mode);
        Assert.InRange(rig.Mode.food, 60.6f, 61.6f);
        Assert.Contains("Yummy!", rig.Messages);
    }

    /// <summary>
    /// The limit includes 10: at exactly 10 the horse refuses, just above it obeys.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    public void A_starving_horse_cannot_go_faster_or_jump(float food, bool refused)
    {
        using var rig = new RidingRig(prefs: Learned);
        rig.Mode.SetFood(food);
        rig.Mode.SpeedUpSelected();
        Assert.Equal(refused ? MoveMode.Walk : MoveMode.Trot, rig.Mode.mode);
        // Puts the horse in a moving trot by hand whatever the first press did, so that hunger is
        // the one thing left that can refuse the jump.
        rig.Mode.SetSlow(false);
        rig.Mode.SetMode(MoveMode.Trot);
        rig.Mode.JumpSelected();
        Assert.Equal(refused ? MoveMode.Trot : MoveMode.Jump, rig.Mode.mode);
        Assert.Equal(refused, rig.Messages.Contains(MoveMode.Starving));
        // No frame has run since SetFood, so an exact match shows that the presses themselves cost
        // no food.
        Assert.Equal(food, rig.Mode.food);
    }

    [Fact]
    public void A_jump_from_a_gallop_keeps_its_line_at_jump_speed_and_lands_in_the_gallop()
    {
        using var rig = new RidingRig(prefs: Learned);
        rig.Mode.SpeedUpSelected();
        rig.Mode.SpeedUpSelected();
        rig.RideAhead();
        rig.Host.Seconds(1);
        Vector3 heading = rig.Motor.heading;
        rig.Mode.JumpSelected();
        Assert.Equal(MoveMode.Jump, rig.Mode.mode);
        Assert.Equal(MoveMode.Gallop, rig.Mode.previousMode);
        // Swaps the arrows in mid-jump; the heading must stay exactly equal, so steering has no
        // effect until the landing.
        rig.Hold(KeyCode.UpArrow, false);
        rig.Hold(KeyCode.RightArrow, true);
        rig.Host.Seconds(0.6);
        Assert.Equal(heading, rig.Motor.heading);
        Assert.Equal(6.5f, rig.Motor.speedTarget);
        // The jump is still on after 0.6 s and over by 1.3 s, when the gait kept in previousMode
        // is back.
        rig.Host.Seconds(0.7);
        Assert.Equal(MoveMode.Gallop, rig.Mode.mode);
    }

    [Fact]
    public void Actions_while_eating_follow_their_own_rules()
    {
        using var rig = new RidingRig(prefs: Learned);
        rig.Mode.SetNearFood(true);
        rig.Mode.EatSelected();
        rig.Mode.KickSelected();
        Assert.Equal(MoveMode.Eat, rig.Mode.mode);
        // A kick is ignored during a meal, but slowing down leaves Eat for Jump, and rearing is
        // accepted from there.
        rig.Mode.SpeedDownSelected();
        Assert.Equal(MoveMode.Jump, rig.Mode.mode);
        rig.Mode.RearSelected();
        Assert.Equal(MoveMode.Rear, rig.Mode.mode);
        // The meal's end still comes after the mode has changed twice: the message appears and the
        // horse is at a walk.
        rig.Host.Seconds(5.1);
        Assert.Equal(MoveMode.Walk, rig.Mode.mode);
        Assert.Contains("Yummy!", rig.Messages);
    }

    [Fact]
    public void The_winged_horse_flies_cannot_be_slowed_and_lands_when_it_stops()
    {
        using var rig = new RidingRig(breed: 7, prefs: Learned);
        // The horse must be moving before it takes off, since a winged horse that gallops below
        // the standing speed lands.
        rig.RideAhead();
        rig.Host.Seconds(0.5);
        rig.Press(KeyCode.X);
        rig.Press(KeyCode.X);
        Assert.Equal(MoveMode.Gallop, rig.Mode.mode);
        Assert.Equal(5, rig.Controller.zoomLevel);
        rig.Host.Seconds(1);
        Assert.Equal(MoveMode.Gallop, rig.Mode.mode);
        Assert.InRange(rig.Body.Velocity.Length(), 6.9f, 7.1f);
        rig.Press(KeyCode.Z);
        Assert.Equal(MoveMode.Gallop, rig.Mode.mode);
        Assert.Contains("Stop flying.", rig.Messages);
        // Without the key the speed falls below the standing limit within 0.2 s and the landing
        // begins; 0.9 s later it has ended in a walk.
        rig.Hold(KeyCode.UpArrow, false);
        rig.Host.Seconds(0.2);
        Assert.Equal(MoveMode.Landing, rig.Mode.mode);
        rig.Host.Seconds(0.9);
        Assert.Equal(MoveMode.Walk, rig.Mode.mode);
        Assert.Equal("Walk", rig.Scene.FindWithTag(HudNames.MoveModeLabel)!.GetComponent<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void Buttons_do_nothing_for_another_players_horse_or_under_a_dialog()
    {
        using var rig = new RidingRig(prefs: Learned);
        var click = (string name) => rig.Scene.FindWithTag(name)!.GetComponent<ButtonActionsScript>()!.OnClick();
        rig.Wide.Overlays.Push(rig, GameWide.OverlayDialog);
        click(HudNames.SpeedUpButton);
        Assert.Equal(MoveMode.Walk, rig.Mode.mode);
        rig.Wide.Overlays.Pop(rig);
        click(HudNames.SpeedUpButton);
        Assert.Equal(MoveMode.Trot, rig.Mode.mode);

        rig.Wide.OfflineMode = false;
        // Hands the horse to a remote player while it trots, so a button that still worked would
        // change the mode or leave a message.
        rig.Horse.GetComponent<NetworkView>()!.Owner = new NetworkPlayer(2, "000000000002Other", isLocal: false);
        foreach (string name in HudNames.ActionButtons)
        {
            click(name);
        }

        Assert.Equal(MoveMode.Trot, rig.Mode.mode);
        Assert.Empty(rig.Messages);
    }
}
