using Brindlewood.Engine.Time;
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Ui;

/// <summary>
/// The 57 horse facts of the loading screens, in their fixed order, loaded once from
/// Data/fun-facts.txt. The `FunFacts` component shows <see cref="Pick"/> on its label.
/// </summary>
public static class FunFactList
{
    /// <summary>Number of facts in the list.</summary>
    public const int Count = 57;

    private static readonly string[] facts = EmbeddedTextList.Load("fun-facts.txt");

    /// <summary>The facts in order (the first fact is index 0).</summary>
    public static IReadOnlyList<string> Facts { get; } = Array.AsReadOnly(facts);

    /// <summary>One fact by an index drawn uniformly from 0 … 56: every fact can come up.</summary>
    public static string Pick(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return facts[random.Range(0, facts.Length)];
    }
}
