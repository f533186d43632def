/*
 * Supplies the texts that BioController.InitBio and its step methods offer, some fixed and some
 * narrowed by breed, age flag or current level. It keeps no changing state. A choice is saved as
 * its text, not its index, so rewording an entry leaves stored bios with the old wording.
 */
namespace Brindlewood.Game.Social.Bios;

/// <summary>The choices of a horse's bio: which herds, homes, characters, foods and pastimes it can have.</summary>
public static class BioLists
{
    /// <summary>The breed's name in a bio, by breed number (index 0 unused).</summary>
    public static readonly IReadOnlyList<string> BreedNames =
        ["", "Hanoverian", "Quarter", "Arabian", "Shetland", "Clydesdale", "Foal", "Pegasus", "Unicorn"];

    public static readonly IReadOnlyList<string> Homes =
    [
        "Firelight Villiage", "Raven's Villiage", "Highlands", "Summerview Junction", "Crystal Ruins",
        "Triple Falls", "The Watering Hole", "Wolf Cave",
    ];

    public static readonly IReadOnlyList<string> Personalities =
    [
        "Friendly", "Curious", "Energetic", "Afriad", "Lazy", "Quiet", "Treacherous", "Grumpy", "Reserved",
        "Day Dreamer", "Fearful", "Kind", "Fearless", "Bossy", "Helpful", "Striving", "Loyal",
    ];

    public static readonly IReadOnlyList<string> Foods =
    [
        "Oats", "Maize", "Linseed", "Meadow Hay", "Seed Hay", "Carrots", "Apples", "Grass", "Apricots", "Celery",
        "Lettuce", "Melons", "Oranges", "Sweet Potatoes", "Beets", "Bananas", "Watermelon", "Lemons",
    ];

    private static readonly string[] Activities = ["Exploring", "Grazing", "Napping", "Galloping", "Jumping", "Questing", "Napping"];

    /// <summary>
    /// Only 1 to 8 name a breed; 0, negatives and 9 upwards give an empty string instead of an
    /// index error.
    /// </summary>
    public static string BreedName(int breed) => breed >= 1 && breed < BreedNames.Count ? BreedNames[breed] : "";

    /// <summary>Gender: one empty choice for a player not known to be 13 or over.</summary>
    public static IReadOnlyList<string> Genders(bool over13, int breed) =>
        !over13 ? [""] : breed == 6 ? ["Colt", "Filly"] : ["Stallion", "Mare"];

    /// <summary>
    /// Each longer list begins with the shorter one, so a cursor keeps its herd as the level rises:
    /// 10 gives two herds, 11 three, 18 five.
    /// </summary>
    public static IReadOnlyList<string> Herds(int level) => level switch
    {
        < 11 => ["Silver Moon", "Blue Mountain"],
        < 18 => ["Silver Moon", "Blue Mountain", "Thunder Hooves"],
        _ => ["Silver Moon", "Blue Mountain", "Thunder Hooves", "The Guardians", "Eagles Fly"],
    };

    /// <summary>
    /// Breeds 7 and 8 get a new list with their extras after the seven common entries; other breeds
    /// share the one array.
    /// </summary>
    public static IReadOnlyList<string> ActivitiesFor(int breed) => breed switch
    {
        7 => [.. Activities, "Flying", "Performing Airshows"],
        8 => [.. Activities, "Magic"],
        _ => Activities,
    };
}
