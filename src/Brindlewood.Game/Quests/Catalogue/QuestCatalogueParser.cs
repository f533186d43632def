/*
 * Turns the catalogue text into a list of quest definitions in two passes. ReadBlocks first cuts
 * the text into blocks of fields, and each line or steps block has its shape checked as soon as it
 * ends. Parse then sorts the blocks by kind and builds the quests in file order, looking up shared
 * texts and step sets by name, so a quest may refer to a block that stands later in the text. A
 * set of used blocks is filled during that second pass and read at its end to find blocks without
 * a reference. The first fault throws, so a caller gets a complete list or none.
 */
using System.Globalization;
using System.Text;

namespace Brindlewood.Game.Quests.Catalogue;

/// <summary>
/// Reads the quest catalogue file (Data/quests.txt; its header describes the format). The reader is
/// strict: a block or line it does not understand, a missing or repeated field, a number that is
/// not a number, a value out of range for the quest's type, a reference to a text or step set that
/// does not exist, or a wrong number of quests throws a <see cref="QuestCatalogueFormatException"/>
/// naming the line. Nothing is ever filled in silently.
/// </summary>
public static class QuestCatalogueParser
{
    /// <summary>
    /// Serves as both the list of permitted fields and the list of required ones, so a quest block
    /// must hold exactly these names, compared case-sensitively. A name added here must also be
    /// read in ReadQuest, or its value is demanded and then ignored.
    /// </summary>
    private static readonly string[] questFields =
    [
        "questType", "questTitle", "mandyText", "kindOrSeconds", "countOrCourse", "areaOrRequired",
        "destinationGroup", "giver", "willowText", "touchCourse", "touchReward", "steps",
    ];

    /// <summary>The step field of a quest that has no touch steps.</summary>
    public const string NoSteps = "-";

    /// <summary>Parses a whole catalogue, which must hold quests 1 … <paramref name="expectedCount"/> in order.</summary>
    public static IReadOnlyList<QuestDefinition> Parse(string text, int expectedCount)
    {
        ArgumentNullException.ThrowIfNull(text);
        var blocks = ReadBlocks(text);
        // Texts and step sets are kept in separate dictionaries, so a line block and a steps block
        // may share a name without clashing.
        var lines = new Dictionary<string, Block>(StringComparer.Ordinal);
        var stepSets = new Dictionary<string, Block>(StringComparer.Ordinal);
        var quests = new List<Block>();
        foreach (var block in blocks)
        {
            switch (block.Kind)
            {
                case "line":
                    AddNamed(lines, block);
                    break;
                case "steps":
                    AddNamed(stepSets, block);
                    break;
                // Header admits just three kinds, so what falls through to here is a quest block.
                default:
                    quests.Add(block);
                    break;
            }
        }

        // Block is a class without its own equality, so membership goes by instance: a block
        // counts as used when that very object was looked up by a quest.
        var used = new HashSet<Block>();
        var result = new List<QuestDefinition>(quests.Count);
        foreach (var block in quests)
        {
            // The number follows from how many quests are already read, which keeps quest n at
            // index n − 1. After two quests the next block must be [quest 3].
            int expectedNumber = result.Count + 1;
            // Names are compared as text, so [quest 03] is refused where [quest 3] is expected.
            if (block.Name != expectedNumber.ToString(CultureInfo.InvariantCulture))
            {
                throw new QuestCatalogueFormatException(block.Line, $"expected [quest {expectedNumber}], found [quest {block.Name}]");
            }
            result.Add(ReadQuest(block, expectedNumber, lines, stepSets, used));
        }

        if (result.Count != expectedCount)
        {
            throw new QuestCatalogueFormatException(0, $"the catalogue holds {result.Count} quests, not {expectedCount}");
        }
        // Must come after the quest loop, because ReadQuest is what fills the used set; run
        // earlier, it would reject blocks that a later quest refers to.
        foreach (var block in lines.Values.Concat(stepSets.Values))
        {
            if (!used.Contains(block))
            {
                throw new QuestCatalogueFormatException(block.Line, $"[{block.Kind} {block.Name}] is never used");
            }
        }
        return result;
    }

    /// <summary>
    /// Checks the field names first, then the single values, then the combination the quest type
    /// demands. Texts are resolved and step sets expanded on the way, and each block they come from
    /// is added to the used set.
    /// </summary>
    private static QuestDefinition ReadQuest(
        Block block, int number, Dictionary<string, Block> lines, Dictionary<string, Block> stepSets, HashSet<Block> used)
    {
        // Unknown names are looked for before missing ones, so a misspelt field is reported at its
        // own line and not as an absent field at the block's header.
        foreach (var field in block.Fields.Values)
        {
            if (!questFields.Contains(field.Key))
            {
                throw new QuestCatalogueFormatException(field.Line, $"unknown quest field '{field.Key}'");
            }
        }
        // Once this loop has passed, the lookups by field name below and in CheckTypeRules cannot
        // miss.
        foreach (string name in questFields)
        {
            if (!block.Fields.ContainsKey(name))
            {
                throw new QuestCatalogueFormatException(block.Line, $"quest {number} has no '{name}' field");
            }
        }

        int type = Number(block, "questType");
        string title = Text(block, "questTitle", lines, used, allowEmpty: false);
        string mandy = Text(block, "mandyText", lines, used, allowEmpty: true);
        int kind = Number(block, "kindOrSeconds");
        int count = Number(block, "countOrCourse");
        int area = Number(block, "areaOrRequired");
        int destination = Number(block, "destinationGroup");
        var giverField = block.Fields["giver"];
        if (giverField.Value is not (QuestDefinition.Mandy or QuestDefinition.Willow))
        {
            throw new QuestCatalogueFormatException(giverField.Line, $"giver must be M (Mandy) or S (Willow), not '{giverField.Value}'");
        }
        string willow = Text(block, "willowText", lines, used, allowEmpty: true);
        int touchCourse = Number(block, "touchCourse");
        int touchReward = Number(block, "touchReward");
        var stepsField = block.Fields["steps"];
        // The definition keeps both the name of the set, which CheckTypeRules compares with
        // NoSteps, and the texts it expands to.
        string[] steps = StepTexts(stepsField, stepSets, used);

        var quest = new QuestDefinition(number, type, title, mandy, kind, count, area, destination, giverField.Value,
            willow, touchCourse, touchReward, stepsField.Value, steps);
        CheckTypeRules(block, quest);
        return quest;
    }

    /// <summary>Each type uses its own fields; the others must hold 0 so a slip in the file shows.</summary>
    private static void CheckTypeRules(Block block, QuestDefinition quest)
    {
        switch (quest.QuestType)
        {
            case QuestDefinition.Find:
                Range(block, "kindOrSeconds", quest.KindOrSeconds, 1, 19);
                Range(block, "countOrCourse", quest.CountOrCourse, 1, 99);
                Range(block, "areaOrRequired", quest.AreaOrRequired, 0, 14);
                Range(block, "destinationGroup", quest.DestinationGroup, 0, 0);
                break;
            case QuestDefinition.Chase:
                Range(block, "kindOrSeconds", quest.KindOrSeconds, 1, 4);
                Range(block, "countOrCourse", quest.CountOrCourse, 1, 99);
                // The upper bound is the quest's own countOrCourse, so a chase with 5 animals may
                // require 1 to 5. That count is checked one line earlier, so a bad count is
                // reported as itself and not as a strange range here.
                Range(block, "areaOrRequired", quest.AreaOrRequired, 1, quest.CountOrCourse);
                Range(block, "destinationGroup", quest.DestinationGroup, 1, 10);
                break;
            case QuestDefinition.ObstacleCourse:
                Range(block, "kindOrSeconds", quest.KindOrSeconds, 1, 9999);
                Range(block, "countOrCourse", quest.CountOrCourse, 1, 15);
                Range(block, "areaOrRequired", quest.AreaOrRequired, 0, 0);
                Range(block, "destinationGroup", quest.DestinationGroup, 0, 0);
                break;
            case QuestDefinition.TouchCourseType:
                Range(block, "kindOrSeconds", quest.KindOrSeconds, 0, 0);
                Range(block, "countOrCourse", quest.CountOrCourse, 0, 0);
                Range(block, "areaOrRequired", quest.AreaOrRequired, 0, 0);
                Range(block, "destinationGroup", quest.DestinationGroup, 0, 0);
                Range(block, "touchCourse", quest.TouchCourse, 1, 20);
                Range(block, "touchReward", quest.TouchReward, 0, 3);
                if (quest.StepSet == NoSteps)
                {
                    throw new QuestCatalogueFormatException(block.Fields["steps"].Line, "a touch course needs a step set");
                }
                // Returns instead of breaking, because the checks after the switch demand zero
                // touch fields and no steps, which would reject a touch course.
                return;
            default:
                throw new QuestCatalogueFormatException(block.Fields["questType"].Line, $"questType must be 1 to 4, not {quest.QuestType}");
        }

        // Reached by the three types other than the touch course.
        Range(block, "touchCourse", quest.TouchCourse, 0, 0);
        Range(block, "touchReward", quest.TouchReward, 0, 0);
        if (quest.StepSet != NoSteps)
        {
            throw new QuestCatalogueFormatException(block.Fields["steps"].Line, $"only a touch course has steps; write 'steps: {NoSteps}'");
        }
    }

    /// <summary>
    /// Both bounds are inclusive, and equal bounds mean one fixed value, worded as "must be 0"
    /// instead of "must be 0 to 0". The name has to be a field of the block, since the line for the
    /// message is looked up with it.
    /// </summary>
    private static void Range(Block block, string name, int value, int min, int max)
    {
        if (value < min || value > max)
        {
            string allowed = min == max ? $"must be {min}" : $"must be {min} to {max}";
            throw new QuestCatalogueFormatException(block.Fields[name].Line, $"{name} {allowed} for questType {block.Fields["questType"].Value}, not {value}");
        }
    }

    /// <summary>
    /// Accepts one to six ASCII digits and nothing else, so signs, decimal points and inner spaces
    /// are refused. The largest value is 999999, which fits an int, so the parse cannot overflow.
    /// Leading zeros pass: "007" gives 7.
    /// </summary>
    private static int Number(Block block, string name)
    {
        var field = block.Fields[name];
        if (field.Value.Length == 0 || field.Value.Length > 6 || !field.Value.All(char.IsAsciiDigit))
        {
            throw new QuestCatalogueFormatException(field.Line, $"{name} must be a whole number, not '{field.Value}'");
        }
        return int.Parse(field.Value, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    private static string Text(Block block, string name, Dictionary<string, Block> lines, HashSet<Block> used, bool allowEmpty)
    {
        var field = block.Fields[name];
        if (field.Value.StartsWith('@'))
        {
            string lineName = field.Value[1..];
            if (!lines.TryGetValue(lineName, out var line))
            {
                throw new QuestCatalogueFormatException(field.Line, $"no [line {lineName}] is defined");
            }
            used.Add(line);
            // The text field is certain to exist and to be non-empty, because CheckComplete has
            // already passed this block.
            return Decode(line.Fields["text"]);
        }
        // allowEmpty concerns text written directly in the quest; an empty line block never gets
        // this far.
        if (field.Value.Length == 0 && !allowEmpty)
        {
            throw new QuestCatalogueFormatException(field.Line, $"{name} must not be empty");
        }
        return Decode(field);
    }

    /// <summary>
    /// Returns an array of MaxSteps entries whatever the set's size, with "0" in the unused places,
    /// which is what QuestDefinition.StepCount leaves out of its count. A set of two steps gives
    /// its two texts followed by four "0" entries.
    /// </summary>
    private static string[] StepTexts(Field field, Dictionary<string, Block> stepSets, HashSet<Block> used)
    {
        var texts = new string[QuestDefinition.MaxSteps];
        Array.Fill(texts, "0");
        if (field.Value == NoSteps)
        {
            return texts;
        }
        if (!stepSets.TryGetValue(field.Value, out var set))
        {
            throw new QuestCatalogueFormatException(field.Line, $"no [steps {field.Value}] is defined");
        }
        used.Add(set);
        // Looks the steps up by number, so their order in the file does not matter. CheckComplete
        // has made sure the keys run from 1 to the count without gaps and that the count fits the
        // array.
        for (int i = 0; i < set.Fields.Count; i++)
        {
            texts[i] = Decode(set.Fields[(i + 1).ToString(CultureInfo.InvariantCulture)]);
        }
        return texts;
    }

    /// <summary>Turns the file's escapes into text: \n is a line break, \\ a backslash.</summary>
    private static string Decode(Field field)
    {
        var text = new StringBuilder(field.Value.Length);
        for (int i = 0; i < field.Value.Length; i++)
        {
            char c = field.Value[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            // A backslash at the very end has no partner; the space stands in for it and falls
            // into the unknown-escape case, so the value is refused.
            char next = i + 1 < field.Value.Length ? field.Value[i + 1] : ' ';
            text.Append(next switch
            {
                'n' => '\n',
                '\\' => '\\',
                _ => throw new QuestCatalogueFormatException(field.Line, $"unknown escape '\\{next}' (use \\n or \\\\)"),
            });
            // Skips the escaped character as well. Without this, the second backslash of a pair
            // would be taken as the start of a new escape.
            i++;
        }
        return text.ToString();
    }

    private static void AddNamed(Dictionary<string, Block> named, Block block)
    {
        if (!named.TryAdd(block.Name, block))
        {
            throw new QuestCatalogueFormatException(block.Line, $"[{block.Kind} {block.Name}] is defined twice");
        }
    }

    /// <summary>
    /// Splits the text into blocks without judging quest fields. Blank rows and rows starting with
    /// # are skipped but still counted, so line numbers match the file. A # further along a row is
    /// part of the value.
    /// </summary>
    private static List<Block> ReadBlocks(string text)
    {
        var blocks = new List<Block>();
        Block? current = null;
        string[] rows = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int index = 0; index < rows.Length; index++)
        {
            int lineNumber = index + 1;
            string row = rows[index].Trim();
            if (row.Length == 0 || row.StartsWith('#'))
            {
                continue;
            }
            if (row.StartsWith('['))
            {
                // A new header is what ends the block before it, so that block is checked here;
                // the last block has no header after it and is checked after the loop.
                current?.CheckComplete();
                current = Header(row, lineNumber);
                blocks.Add(current);
                continue;
            }
            if (current is null)
            {
                throw new QuestCatalogueFormatException(lineNumber, "a field before the first [quest], [steps] or [line] block");
            }
            // The first colon divides the row and later ones belong to the value: "questTitle:
            // Lost: a key" gives the value "Lost: a key". Position 0 is refused with −1, since it
            // would leave an empty field name.
            int colon = row.IndexOf(':');
            if (colon <= 0)
            {
                throw new QuestCatalogueFormatException(lineNumber, $"expected 'field: value', found '{Shorten(row)}'");
            }
            current.Add(new Field(row[..colon].Trim(), row[(colon + 1)..].Trim(), lineNumber));
        }
        current?.CheckComplete();
        return blocks;
    }

    /// <summary>
    /// Accepts exactly two words between the brackets, a known kind and a name of ASCII letters,
    /// digits or hyphens. Extra spaces between them are dropped. A row without a closing bracket
    /// becomes an empty array, so it fails the same length test as a wrong word count.
    /// </summary>
    private static Block Header(string row, int lineNumber)
    {
        string[] parts = row.EndsWith(']') ? row[1..^1].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        if (parts.Length != 2 || parts[0] is not ("quest" or "steps" or "line") ||
            !parts[1].All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
        {
            throw new QuestCatalogueFormatException(lineNumber, $"expected [quest N], [steps NAME] or [line NAME], found '{Shorten(row)}'");
        }
        return new Block(parts[0], parts[1], lineNumber);
    }

    /// <summary>
    /// Keeps messages short: up to 40 characters are quoted whole, longer rows are cut there and
    /// end in three dots.
    /// </summary>
    private static string Shorten(string row) => row.Length <= 40 ? row : row[..40] + "...";

    /// <summary>
    /// Key and Value are already trimmed, but Value still holds its escapes until Decode runs. Line
    /// is 1-based and is carried along so later checks can name it.
    /// </summary>
    private sealed record Field(string Key, string Value, int Line);

    /// <summary>
    /// One bracketed block with its fields. Line is that of the header, used for faults that belong
    /// to no single field; for a quest block, Name is the quest number as text.
    /// </summary>
    private sealed class Block(string kind, string name, int line)
    {
        public string Kind { get; } = kind;

        public string Name { get; } = name;

        public int Line { get; } = line;

        public Dictionary<string, Field> Fields { get; } = new(StringComparer.Ordinal);

        public void Add(Field field)
        {
            // The first value is kept and the repeat throws at its own line, so a later row cannot
            // quietly override an earlier one.
            if (!Fields.TryAdd(field.Key, field))
            {
                throw new QuestCatalogueFormatException(field.Line, $"'{field.Key}' appears twice in [{Kind} {Name}]");
            }
        }

        /// <summary>Checks the shape of a text or step block once its last line is read.</summary>
        public void CheckComplete()
        {
            // Quest blocks pass through here untouched; ReadQuest checks them once the shared
            // blocks have been gathered.
            if (Kind == "line")
            {
                if (Fields.Count != 1 || !Fields.TryGetValue("text", out var text))
                {
                    throw new QuestCatalogueFormatException(Line, $"[line {Name}] must hold exactly one 'text:' field");
                }
                if (text.Value.Length == 0)
                {
                    throw new QuestCatalogueFormatException(text.Line, $"[line {Name}] has an empty text");
                }
            }
            else if (Kind == "steps")
            {
                if (Fields.Count is 0 or > QuestDefinition.MaxSteps)
                {
                    throw new QuestCatalogueFormatException(Line, $"[steps {Name}] must hold 1 to {QuestDefinition.MaxSteps} steps");
                }
                foreach (var field in Fields.Values)
                {
                    // Keys are unique and each must lie between 1 and the count, so together they
                    // cover that range without gaps. Keys 1, 2 and 4 make a count of 3, and 4 is
                    // refused. The final comparison rejects "01", which would otherwise pass as a
                    // second 1 and leave a number missing for StepTexts.
                    bool numbered = int.TryParse(field.Key, NumberStyles.None, CultureInfo.InvariantCulture, out int step) &&
                        step >= 1 && step <= Fields.Count && field.Key == step.ToString(CultureInfo.InvariantCulture);
                    if (!numbered)
                    {
                        throw new QuestCatalogueFormatException(field.Line, $"steps of [steps {Name}] are numbered 1 to {Fields.Count}, not '{field.Key}'");
                    }
                    if (field.Value.Length == 0)
                    {
                        throw new QuestCatalogueFormatException(field.Line, $"step {field.Key} of [steps {Name}] is empty");
                    }
                }
            }
        }
    }
}
