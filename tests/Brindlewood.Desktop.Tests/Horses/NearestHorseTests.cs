/*
 * Steps one NearestHorse through five frames to show that Offer answers from the frame before:
 * distances offered now count only after the next BeginFrame.
 */
using Brindlewood.Desktop.Rendering.Horses;

namespace Brindlewood.Desktop.Tests.Horses;

public class NearestHorseTests
{
    [Fact]
    public void The_horse_nearest_in_the_frame_before_is_the_followed_one()
    {
        object rider = new(), other = new(), passer = new();
        var nearest = new NearestHorse();

        nearest.BeginFrame();
        Assert.False(nearest.Offer(other, 12f));
        Assert.False(nearest.Offer(rider, 9f));

        nearest.BeginFrame();
        // The rider won the last frame with 9 against 12, although it was offered second.
        Assert.True(nearest.Offer(rider, 9.5f));
        Assert.False(nearest.Offer(other, 12f));
        // Another horse comes closer: it takes over from the next frame on.
        Assert.False(nearest.Offer(passer, 3f));

        nearest.BeginFrame();
        Assert.False(nearest.Offer(rider, 9.5f));
        Assert.True(nearest.Offer(passer, 3f));

        // A frame without horses forgets.
        nearest.BeginFrame();
        // This closes a frame without offers, so no winner is left.
        nearest.BeginFrame();
        Assert.False(nearest.Offer(passer, 3f));
    }
}
