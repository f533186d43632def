/*
 * Drives HorseGait directly, with no scene, physics or frames. State builds a gait in a chosen
 * mode, speed class, food and place, Do turns a Press into the matching call, and the tests
 * compare the returned GaitAnswer together with the mode left behind. Measure, Hunger and EndJump
 * are called by hand, so time passes here just by the seconds a test hands in.
 */
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Tests.Horse.Movement;

/// <summary>The movement rules without a horse: what each button makes of a state, the standing test and hunger.</summary>
public class HorseGaitTests
{
    /// <summary>
    /// Sleep is played by the last, catch-all arm of Do, so a new member without an arm of its own
    /// would be played as Sleep.
    /// </summary>
    public enum Press { SpeedUp, SpeedDown, Jump, Eat, Kick, Rear, Sleep }

    /// <summary>
    /// Start runs before the fields are set; the other way round it could overwrite the state a
    /// test asks for.
    /// </summary>
    private static HorseGait State(int mode, bool slow = true, float food = 50f, bool nearFood = false)
    {
        var gait = new HorseGait();
        gait.Start();
        gait.Mode = mode;
        gait.IsSlow = slow;
        gait.Food = food;
        gait.NearFood = nearFood;
        return gait;
    }

    /// <summary>Each press with everything learned and a horse that does not fly or stay awake.</summary>
    private static GaitAnswer Do(HorseGait gait, Press press) => press switch
    {
        Press.SpeedUp => gait.SpeedUp(canGallop: true),
        Press.SpeedDown => gait.SpeedDown(winged: false),
        Press.Jump => gait.Jump(learned: true),
        Press.Eat => gait.Eat(),
        Press.Kick => gait.Kick(learned: true),
        Press.Rear => gait.Rear(learned: true),
        _ => gait.Sleep(tooAwake: false),
    };

    /// <summary>
    /// In the rows with an answer other than Done the mode stays as it was. Hunger refuses at
    /// exactly 10 as well as below it, and a jump needs a trot or gallop that is really moving:
    /// Trot while standing answers GoFaster.
    /// </summary>
    public static TheoryData<Press, int, bool, float, bool, GaitAnswer, int> Presses => new()
    {
        // press, mode, standing, food, near food -> answer, mode after
        { Press.SpeedUp, MoveMode.Walk, true, 50f, false, GaitAnswer.Done, MoveMode.Trot },
        { Press.SpeedUp, MoveMode.Gallop, false, 50f, false, GaitAnswer.Ignored, MoveMode.Gallop },
        { Press.SpeedUp, MoveMode.Trot, false, 10f, false, GaitAnswer.Starving, MoveMode.Trot },
        { Press.SpeedDown, MoveMode.Walk, true, 50f, false, GaitAnswer.Ignored, MoveMode.Walk },
        { Press.SpeedDown, MoveMode.Gallop, false, 50f, false, GaitAnswer.Done, MoveMode.Trot },
        { Press.SpeedDown, MoveMode.Eat, true, 50f, true, GaitAnswer.Done, MoveMode.Jump },
        { Press.Jump, MoveMode.Trot, false, 50f, false, GaitAnswer.Done, MoveMode.Jump },
        { Press.Jump, MoveMode.Trot, true, 50f, false, GaitAnswer.GoFaster, MoveMode.Trot },
        { Press.Jump, MoveMode.Walk, false, 50f, false, GaitAnswer.GoFaster, MoveMode.Walk },
        { Press.Jump, MoveMode.Gallop, false, 9f, false, GaitAnswer.Starving, MoveMode.Gallop },
        { Press.Eat, MoveMode.Walk, true, 50f, true, GaitAnswer.Done, MoveMode.Eat },
        { Press.Eat, MoveMode.Walk, true, 50f, false, GaitAnswer.NothingToEat, MoveMode.Walk },
        { Press.Eat, MoveMode.Trot, false, 50f, true, GaitAnswer.SlowDown, MoveMode.Trot },
        { Press.Kick, MoveMode.Walk, true, 50f, false, GaitAnswer.Done, MoveMode.Kick },
        { Press.Kick, MoveMode.Eat, true, 50f, true, GaitAnswer.Ignored, MoveMode.Eat },
        { Press.Kick, MoveMode.Trot, false, 50f, false, GaitAnswer.SlowDown, MoveMode.Trot },
        { Press.Rear, MoveMode.Eat, true, 50f, true, GaitAnswer.Done, MoveMode.Rear },
        { Press.Rear, MoveMode.Gallop, false, 50f, false, GaitAnswer.SlowDown, MoveMode.Gallop },
        { Press.Sleep, MoveMode.Walk, true, 50f, false, GaitAnswer.Done, MoveMode.LyingDown },
        { Press.Sleep, MoveMode.Walk, false, 50f, false, GaitAnswer.SlowDown, MoveMode.Walk },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_changes_the_mode_or_says_why_not(Press press, int mode, bool slow, float food, bool nearFood, GaitAnswer answer, int after)
    {
        HorseGait gait = State(mode, slow, food, nearFood);
        // Tuple parts are evaluated from left to right, so the press has happened by the time Mode
        // is read.
        Assert.Equal((answer, after), (Do(gait, press), gait.Mode));
    }

    [Theory]
    [InlineData(50f, GaitAnswer.Locked)]
    [InlineData(5f, GaitAnswer.Starving)]
    public void What_is_not_learned_is_locked_and_a_starving_horse_hears_of_hunger_before_the_gallop_lock(float food, GaitAnswer speedUp)
    {
        // Trot makes the next speed up a request for the gallop. Standing at a trot also shows the
        // order of the checks: a learned jump would answer GoFaster here and a learned kick
        // SlowDown, yet the lock is reported first. With food 5 the jump still answers Locked,
        // while speeding up answers Starving.
        HorseGait gait = State(MoveMode.Trot, slow: true, food: food);
        Assert.Equal(
            [speedUp, GaitAnswer.Locked, GaitAnswer.Locked, GaitAnswer.Locked],
            [gait.SpeedUp(canGallop: false), gait.Jump(learned: false), gait.Kick(learned: false), gait.Rear(learned: false)]);
        Assert.Equal(MoveMode.Trot, gait.Mode);
    }

    [Fact]
    public void A_jump_ends_in_the_gait_it_began_from_even_when_pressed_again_midway()
    {
        HorseGait gait = State(MoveMode.Gallop, slow: false);
        Assert.Equal(GaitAnswer.Done, gait.Jump(learned: true));
        // The second press is accepted in the middle of the jump. If it stored Jump as the gait to
        // return to, EndJump would leave the horse jumping for good.
        Assert.Equal(GaitAnswer.Done, gait.Jump(learned: true));
        gait.EndJump();
        Assert.Equal(MoveMode.Gallop, gait.Mode);
    }

    [Fact]
    public void Sleep_lies_down_then_gets_up_and_a_wakeful_breed_never_sleeps()
    {
        HorseGait gait = State(MoveMode.Walk);
        Assert.Equal((GaitAnswer.Done, true), (gait.Sleep(tooAwake: false), gait.Sleeping));
        // The same call now wakes the horse, because it is already asleep; Sleeping and Mode are
        // read after it.
        Assert.Equal((GaitAnswer.WakingUp, false, MoveMode.GettingUp), (gait.Sleep(tooAwake: false), gait.Sleeping, gait.Mode));
        HorseGait wakeful = State(MoveMode.Walk);
        Assert.Equal((GaitAnswer.TooAwake, false, MoveMode.Walk), (wakeful.Sleep(tooAwake: true), wakeful.Sleeping, wakeful.Mode));
    }

    /// <summary>
    /// The limit is a squared speed of 0.2, about 0.45 units a second, and is exclusive: 0.19
    /// stands and 0.2 moves. Landing takes wings, a gallop and standing together, so a winged horse
    /// at a trot just stands.
    /// </summary>
    [Theory]
    [InlineData(0.19f, false, MoveMode.Gallop, true, false, MoveMode.Gallop)]
    [InlineData(0.2f, false, MoveMode.Gallop, false, false, MoveMode.Gallop)]
    [InlineData(0.05f, true, MoveMode.Gallop, true, true, MoveMode.Landing)]
    [InlineData(0.05f, true, MoveMode.Trot, true, false, MoveMode.Trot)]
    [InlineData(4f, true, MoveMode.Gallop, false, false, MoveMode.Gallop)]
    public void Under_the_standing_speed_the_horse_stands_and_a_flier_lands(float sqrSpeed, bool winged, int mode, bool slow, bool lands, int after)
    {
        // The gait starts with the opposite of the expected flag, so Measure has to set it in each
        // row instead of leaving it alone.
        HorseGait gait = State(mode, slow: !slow);
        Assert.Equal((lands, slow, after), (gait.Measure(sqrSpeed, winged), gait.IsSlow, gait.Mode));
    }

    [Theory]
    [InlineData(MoveMode.Eat, true, true, 1)]
    [InlineData(MoveMode.Eat, true, false, 0)]
    [InlineData(MoveMode.Gallop, false, false, -1)]
    [InlineData(MoveMode.Gallop, true, false, 0)]
    [InlineData(MoveMode.Walk, false, false, 0)]
    public void Eating_by_food_feeds_and_going_fast_costs(int mode, bool slow, bool nearFood, int direction)
    {
        HorseGait gait = State(mode, slow, 50f, nearFood);
        gait.Hunger(1f);
        // Direction 0 asks for food of exactly 50, so the smallest cost or gain fails the row.
        Assert.Equal(direction, Math.Sign(gait.Food - 50f));
    }

    [Fact]
    public void Jumping_costs_more_than_galloping_and_galloping_more_than_trotting()
    {
        // A fresh gait with food 50 for each mode, so what is left after one second ranks the
        // costs: less food left means a dearer mode.
        float After(int mode)
        {
            HorseGait gait = State(mode, slow: false);
            gait.Hunger(1f);
            return gait.Food;
        }

        Assert.True(After(MoveMode.Jump) < After(MoveMode.Gallop));
        Assert.True(After(MoveMode.Gallop) < After(MoveMode.Trot));
    }
}
