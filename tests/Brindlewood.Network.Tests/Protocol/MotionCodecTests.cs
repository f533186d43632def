/*
 * Checks the packed form of a player's motion by encoding states with MotionCodec and decoding
 * them again inside MotionBounds.World. One test measures the loss on ordinary states, one feeds
 * values outside the legal ranges, and one decodes random bytes that no encoder made. The random
 * generators have fixed seeds, so a failure repeats on the next run.
 */
using System.Numerics;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Tests.Protocol;

public class MotionCodecTests
{
    [Fact]
    public void A_record_fits_sixteen_bytes_and_reads_back_within_a_centimetre_and_a_tenth_of_a_degree()
    {
        Random random = new(7);
        Assert.True(MotionCodec.Size <= 16);
        for (int i = 0; i < 5000; i++)
        {
            Vector3 position = new(Next(random, -200, 200), Next(random, -10, 60), Next(random, -200, 200));
            Quaternion rotation = Quaternion.Normalize(new Quaternion(Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1)));
            // The remainders walk the modes 0 to 13 and set Slow on each third state, so the two
            // are tried in many combinations.
            MotionState state = new(position, i % 14, i % 3 == 0, rotation);
            byte[] bytes = MotionCodec.Encode(state, MotionBounds.World);
            Assert.Equal(MotionCodec.Size, bytes.Length);
            Assert.True(MotionCodec.TryDecode(bytes, MotionBounds.World, out MotionState back));
            Assert.True(Vector3.Distance(position, back.Position) < 0.01f, $"{position} came back as {back.Position}");
            Assert.Equal(state.Mode, back.Mode);
            Assert.Equal(state.Slow, back.Slow);
            // A quaternion and its negation are the same rotation, hence the absolute value.
            // Rounding can push the dot just above 1, where Acos gives NaN, hence the cap.
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(rotation, back.Rotation)));
            float degrees = 2f * MathF.Acos(dot) * 180f / MathF.PI;
            Assert.True(degrees < 0.1f, $"rotation off by {degrees} degrees");
        }
    }

    [Fact]
    public void Out_of_bounds_positions_clamp_bad_rotations_become_identity_and_wrong_lengths_are_refused()
    {
        MotionState wild = new(new Vector3(1e6f, float.NaN, -1e6f), 99, false, new Quaternion(0, 0, 0, 0));
        Assert.True(MotionCodec.TryDecode(MotionCodec.Encode(wild, MotionBounds.World), MotionBounds.World, out MotionState back));
        Assert.Equal(256f, back.Position.X, 2);
        Assert.Equal(-256f, back.Position.Z, 2);
        Assert.Equal(MotionCodec.MaxMode, back.Mode);
        Assert.True(MathF.Abs(Quaternion.Dot(back.Rotation, Quaternion.Identity)) > 0.9999f);
        // Holds only while Size is neither 12 nor 14.
        Assert.False(MotionCodec.TryDecode(new byte[12], MotionBounds.World, out _));
        Assert.False(MotionCodec.TryDecode(new byte[14], MotionBounds.World, out _));
    }

    [Fact]
    public void Every_byte_pattern_decodes_to_a_unit_rotation()
    {
        Random random = new(3);
        byte[] bytes = new byte[MotionCodec.Size];
        for (int i = 0; i < 2000; i++)
        {
            random.NextBytes(bytes);
            Assert.True(MotionCodec.TryDecode(bytes, MotionBounds.World, out MotionState state));
            Assert.Equal(1f, state.Rotation.Length(), 3);
        }
    }

    /// <summary>
    /// NextDouble stays below 1: a draw of 0.25 between -200 and 200 gives -100.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
