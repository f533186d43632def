/*
 * Walks a horse round a three-point route on a bare test host and records the order in which its
 * destinations change. The horse must stand still until UpdateDestination is called once; after
 * that it moves from point to point by itself and returns to the first after the last.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Ui.Story;

namespace Brindlewood.Game.Tests.Ui.Story;

public class StoryHorseWalkTests
{
    [Fact]
    public void The_horse_stands_until_sent_then_walks_its_route_in_order_and_round_again()
    {
        StoryHorseWalk? walk = null;
        GameHost host = GameTestHost.WithScene(s =>
        {
            GameObject horse = s.CreateObject("Horse");
            // The component is captured in the outer variable while the scene is built, so the
            // test can drive it afterwards.
            walk = horse.AddComponent(new StoryHorseWalk { Speed = 4f, TurnRate = 360f, Route = [new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)] });
        });
        host.Seconds(1);
        Assert.Equal(Vector3.Zero, walk!.Transform.Position);

        walk.UpdateDestination();
        var seen = new List<int>();
        // Five destinations mean reaching four points: 10 + 10 + 10 units, then about 14.1 back to
        // the first, some 44 in all. The 1200 frames leave room for that and for turning.
        for (int i = 0; i < 60 * 20; i++)
        {
            host.Frames(1);
            // Adds an index when it differs from the last one, reducing 1200 readings to the order
            // of visits.
            if (seen.Count == 0 || seen[^1] != walk.Destination)
            {
                seen.Add(walk.Destination);
            }
        }

        Assert.True(seen.Count >= 5, string.Join(",", seen));
        Assert.Equal([0, 1, 2, 0, 1], seen.Take(5));
        // The route is flat, so walking and turning must not lift or sink the horse.
        Assert.Equal(0f, walk.Transform.Position.Y);
    }
}
