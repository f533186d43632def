/*
 * Feeds TrailTrack sixty positions a second and checks what it still holds at the end. Run does
 * this for a horse moving along +Z; the standing horse has its own loop. Ribbon points and
 * particles live in separate lists, and the kind not in use must leave its list empty.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering.Trails;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Tests.Horses;

public class TrailTrackTests
{
    private static TrailTrack Run(TrailKind kind, float lifetime, float rate, float seconds, int seed = 1)
    {
        var track = new TrailTrack(seed);
        for (float t = 0f; t <= seconds; t += 1f / 60f)
        {
            // Cantering forward at 5 m/s.
            track.Advance(kind, lifetime, rate, 3, new Vector3(0f, 1f, 5f * t), Vector3.UnitX, t);
        }

        return track;
    }

    [Fact]
    public void A_ribbon_follows_the_recent_path_and_lets_go_of_the_old()
    {
        TrailTrack track = Run(TrailKind.Ribbon, 1.2f, 0f, 5f);
        // 6 m of path in a lifetime, a point at least every ribbon step.
        float most = 1.2f * 5f / TrailTrack.RibbonStep + 1f;
        Assert.InRange(track.Points.Count, most / 2f, most);
        Assert.All(track.Points, p => Assert.True(track.Time - p.Time <= 1.2f));
        Assert.Empty(track.Particles);
        // Points are kept oldest first, so the last lies furthest along the path.
        Assert.True(track.Points[^1].Position.Z > track.Points[0].Position.Z);
    }

    [Fact]
    public void A_standing_horse_leaves_no_ribbon_behind()
    {
        var track = new TrailTrack(1);
        for (float t = 0f; t < 3f; t += 1f / 60f)
        {
            track.Advance(TrailKind.Ribbon, 1f, 0f, 3, Vector3.Zero, Vector3.UnitX, t);
        }

        // One point stays even though three seconds have passed with a lifetime of one, and a
        // single point spans no segment.
        Assert.Single(track.Points);
    }

    [Theory]
    [InlineData(40f, 1.0f)]
    [InlineData(12f, 1.5f)]
    [InlineData(15f, 1.8f)]
    public void A_stream_holds_about_rate_times_lifetime_particles(float rate, float lifetime)
    {
        // Six seconds is over three times the longest lifetime here, so births and deaths have
        // evened out. At rate 40 and lifetime 1, 34 to 44 particles pass.
        TrailTrack track = Run(TrailKind.Particles, lifetime, rate, 6f);
        Assert.InRange(track.Particles.Count, rate * lifetime * 0.85f, rate * lifetime * 1.1f);
        Assert.All(track.Particles, p => Assert.InRange(p.Colour, 0, 2));
        Assert.Empty(track.Points);
    }

    [Fact]
    public void Streams_are_repeatable_from_their_seed()
    {
        var a = Run(TrailKind.Particles, 1f, 40f, 2f, seed: 5).Particles.Select(p => p.Position).ToArray();
        var b = Run(TrailKind.Particles, 1f, 40f, 2f, seed: 5).Particles.Select(p => p.Position).ToArray();
        Assert.Equal(a, b);
    }
}
