/*
 * Replays short strings of camera choices on a bare MenuCameraChoice and checks which camera comes
 * next, with '-' for none.
 */
using Brindlewood.Game.Ui.Menu;

namespace Brindlewood.Game.Tests.Ui.Menu;

/// <summary>Which camera a run of choices ends on, before any camera or fade exists.</summary>
public class MenuCameraChoiceTests
{
    /// <summary>
    /// Start leaves A next. B displaces A but C does not, so "SC" stays on A while "SBC" moves on
    /// to C.
    /// </summary>
    [Theory]
    [InlineData("", '-')]
    [InlineData("S", 'A')]
    [InlineData("SB", 'B')]
    [InlineData("SC", 'A')]
    [InlineData("SBC", 'C')]
    [InlineData("SCB", 'B')]
    [InlineData("SBA", 'A')]
    [InlineData("SBAC", 'A')]
    [InlineData("C", 'C')]
    public void The_next_camera_is_the_first_pending_in_the_order_a_b_c(string choices, char next)
    {
        var choice = new MenuCameraChoice();
        foreach (char c in choices)
        {
            Action choose = c switch
            {
                'S' => choice.Start,
                'A' => choice.ChooseA,
                'B' => choice.ChooseB,
                _ => choice.ChooseC,
            };
            choose();
        }

        Assert.Equal(next, choice.Next);
    }
}
