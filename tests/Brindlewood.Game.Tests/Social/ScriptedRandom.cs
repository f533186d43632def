using Brindlewood.Engine.Time;

namespace Brindlewood.Game.Tests.Social;

/// <summary>
/// A random source that answers integer draws from a script of offsets or, with no script left,
/// with the highest allowed value; it records every integer range it was asked for.
/// </summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> script;

    public ScriptedRandom(params int[] values)
    {
        script = new Queue<int>(values);
    }

    /// <summary>Every (minInclusive, maxExclusive) asked of <see cref="Range(int, int)"/>, in order.</summary>
    public List<(int Min, int Max)> IntRanges { get; } = [];

    public float Value => 1f;

    public int Range(int minInclusive, int maxExclusive)
    {
        IntRanges.Add((minInclusive, maxExclusive));
        int value = script.Count > 0 ? script.Dequeue() : maxExclusive - 1;
        Assert.InRange(value, minInclusive, maxExclusive - 1);
        return value;
    }

    public float Range(float minInclusive, float maxInclusive) => maxInclusive;
}
