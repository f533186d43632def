
namespace Brindlewood.Game.Quests.Catalogue;

/// <summary>The quest catalogue file does not read: the message names the line and what is wrong.</summary>
public sealed class QuestCatalogueFormatException : FormatException
{
    public QuestCatalogueFormatException(int lineNumber, string problem)
        : base(lineNumber > 0 ? $"quests.txt line {lineNumber}: {problem}" : $"quests.txt: {problem}")
    {
        LineNumber = lineNumber;
        Problem = problem;
    }

    /// <summary>The 1-based line of the fault, or 0 for a fault of the file as a whole.</summary>
    public int LineNumber { get; }

    /// <summary>What is wrong, without the line.</summary>
    public string Problem { get; }
}
