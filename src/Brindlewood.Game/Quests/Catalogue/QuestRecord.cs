
namespace Brindlewood.Game.Quests.Catalogue;

/// <summary>
/// The 17 strings that describe one quest of the story chain. Numbers are kept as decimal text,
/// exactly as the catalogue stores them; every field a quest does not use holds "0".
/// </summary>
public sealed class QuestRecord
{
    public const int FieldCount = 17;

    public const int QuestType = 0;
    public const int QuestTitle = 1;
    public const int MandyText = 2;
    public const int KindOrSeconds = 3;
    public const int CountOrCourse = 4;
    public const int AreaOrRequired = 5;
    public const int DestinationGroup = 6;
    public const int Giver = 7;
    public const int WillowText = 8;
    public const int TouchCourse = 9;
    public const int TouchReward = 10;
    public const int StepText1 = 11;

    private readonly string[] fields;

    public QuestRecord()
    {
        fields = new string[FieldCount];
        Array.Fill(fields, "0");
    }

    public string this[int index]
    {
        get => fields[index];
        set => fields[index] = value ?? "0";
    }

    /// <summary>A copy of the 17 fields in record order.</summary>
    public string[] ToArray() => (string[])fields.Clone();
}
