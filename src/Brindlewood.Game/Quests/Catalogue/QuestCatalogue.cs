
namespace Brindlewood.Game.Quests.Catalogue;

/// <summary>
/// The 110 quests of the story chain, read once from the embedded Data/quests.txt. The
/// catalogue is fixed content: nothing in it changes while the game runs.
/// </summary>
public static class QuestCatalogue
{
    /// <summary>The number of quests in the story chain (the last quest's number).</summary>
    public const int Count = 110;

    /// <summary>Data/quests.txt as the build names it: the assembly's name, the folder, the file.</summary>
    private static readonly string ResourceName = typeof(QuestCatalogue).Assembly.GetName().Name + ".Data.quests.txt";

    private static readonly Lazy<IReadOnlyList<QuestDefinition>> quests = new(Load);

    /// <summary>The quests in order; quest n is at index n − 1.</summary>
    public static IReadOnlyList<QuestDefinition> All => quests.Value;

    /// <summary>Whether <paramref name="number"/> names a quest of the chain (1 … 110).</summary>
    public static bool Contains(int number) => number >= 1 && number <= Count;

    /// <summary>Quest <paramref name="number"/>, 1 … 110.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No quest has that number.</exception>
    public static QuestDefinition Get(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, Count);
        return quests.Value[number - 1];
    }

    /// <summary>The text of the embedded catalogue file.</summary>
    public static string ReadEmbeddedText()
    {
        using Stream stream = typeof(QuestCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The embedded quest catalogue (Data/quests.txt) is missing.");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static IReadOnlyList<QuestDefinition> Load() =>
        QuestCatalogueParser.Parse(ReadEmbeddedText(), Count);
}
