/*
 * Holds the fixed word lists that random player names and default room names are drawn from. Two
 * private arrays carry the words, and each is published once, at type initialization, through a
 * read-only wrapper, so callers can index and count the entries but not replace them.
 * PlayerNames.Draw takes two entries of the first list and RoomNames.DrawAdjective takes one of
 * the second. Both leave out the last index, so an entry's position matters as well as its text.
 */
namespace Brindlewood.Game.Social;

/// <summary>
/// The built-in name and adjective lists of the game, verbatim and in the game's order.
/// Duplicates ("Cloud", "Secret") and the trailing blank of "Candy " are part of the data:
/// every entry is drawn as it stands.
/// </summary>
public static class NameLists
{
    /// <summary>
    /// Must stay declared above RandomNameList: static initializers run in textual order, and
    /// Array.AsReadOnly throws on a null array. Draws reach indexes 0 to 223 of the 225, so
    /// "Cloud", held twice, comes up 2 times in 224, while "Secret" comes up once in 224 because
    /// its second copy is last. One entry contains a hyphen itself, so a drawn name can hold more
    /// than one "-".
    /// </summary>
    private static readonly string[] names =
    [
        "Abaccus", "Absent", "Acorn", "Ali", "Angel", "Apache", "Apollo", "Apple", "Arial", "Ash",
        "Ace", "Alfie", "Almond", "Ambition", "Aqua", "Aries", "Autumn", "Abby", "Amber", "Bandit",
        "Beach", "Bigstone", "Bird", "Black", "Blue", "Bo", "Brave", "Buddy", "Bumble", "Buttons",
        "Bae", "Believe", "Bella", "Bindi", "Biscuit", "Bumpy", "Shweta", "Berry", "Bunny",
        "Cactus", "Cadence", "Candy ", "Carrot", "Celtic", "Century", "Cera", "Chance", "Checkers",
        "Cheetah", "Chips", "Crystal", "Cinders", "Cinnamon", "Cleo", "Cloe", "Cloud", "Cloud",
        "Clueless", "Coal", "Coco", "Coconut", "Coyote", "Cricket", "Crispy", "Daisy", "Dakota",
        "Dark", "Darling", "Dazzler", "Destiny", "Dew", "Diamond", "Dipsy", "Dolphin", "Domino",
        "Dream", "Eagle", "Echo", "Elmo", "Emily", "Epona", "Evening", "Faith", "Falling",
        "Feather", "Fire", "Flame", "Flaming", "Flower", "Footsie", "Forest", "Forever", "Fortune",
        "Fox", "Foxy", "Freedom", "Friday", "Fudge", "Fury", "Gem", "Giggles", "Ginger", "Glow",
        "Gold", "Groovy", "Hanna", "Happy", "Hawk", "Heart", "Hero", "Hidden", "Hippo", "Holly",
        "Imagine", "Inky", "Ivory", "Jet", "Jade", "King", "Kiss", "Knight", "Layla", "Legend",
        "Little", "Lottie", "Lucky", "Loaty", "Magic", "Mandy", "Maple", "Melody", "Miffie",
        "Milly", "Mint", "Miracle", "Misty", "Monday", "Moon", "Morning", "Mouse", "Mystic",
        "Outlaw", "Oasis", "Ocean", "Orchid", "Oscar", "Oreo", "Pacific", "Paint", "Pandora",
        "Passion", "Patches", "Pepper", "Harmony", "Petal", "Pheonix", "Pluto", "Polo", "Prada",
        "Prince", "Queen", "Rain", "Red", "Ring", "Rio", "Ripples", "Rising", "Runner", "Star",
        "Rose", "Royal", "Ruby", "Secret", "Run", "Rusty", "Sahara", "Sasha", "Samara", "Sassy",
        "Shadow", "Shining", "Shorty", "Silly", "Sky", "Snow", "Snowball", "Snowy", "Spider",
        "Stone", "Strider", "Sun", "Sneaky", "Unicorn", "Rainbow", "Lion", "Cat", "Kitty",
        "Kit-Kat", "Mikki", "Whiskers", "Tiger", "Horse", "Pony", "Mustang", "Quest", "Unique",
        "Untamed", "Crazy", "Yellow", "Creative", "Wild", "Thunder", "Storm", "Mare", "Pinto",
        "Spirit", "Soul", "Bubbly", "Fuzzy", "Frozen", "Tiny", "Fantasy", "Quick", "Stormy",
        "Secret"
    ];

    /// <summary>
    /// Also has to precede the property that wraps it. Appending a word makes "Wise" drawable and
    /// leaves the new last word out. Entries go unchanged between "The" and "Room", so a blank
    /// inside one would show in the room name.
    /// </summary>
    private static readonly string[] adjectives =
    [
        "Abaccus", "Amazing", "Brave", "Baffling", "Adventure", "Bright", "Bubbly", "Clumsy",
        "Clever", "Elegant", "Fabulous", "Gallant", "Graceful", "Happy", "Honorable", "Hopeful",
        "Humble", "Smart", "Lovely", "Loyal", "Magical", "Marvelous", "Noble", "Precious",
        "Resilient", "Shining", "Steadfast", "Talented", "Trusty", "Valiant", "Wise"
    ];

    /// <summary>The 225 horse names players are named from (`RandomNameList`).</summary>
    public static IReadOnlyList<string> RandomNameList { get; } = Array.AsReadOnly(names);

    /// <summary>The 31 adjectives of default room names (`RandomAdjList`).</summary>
    public static IReadOnlyList<string> RandomAdjList { get; } = Array.AsReadOnly(adjectives);
}
