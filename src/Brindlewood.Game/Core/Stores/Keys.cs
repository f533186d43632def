using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Core.Stores;

/// <summary>
/// The one table of every key the game keeps. Names are spelt exactly as the game
/// stores them (note <c>hShoes</c> and <c>ID</c>); the key's type says which store it lives in.
/// </summary>
public static class Keys
{
    // Plain store, integers.
    public static readonly PrefIntKey MusicOn = new("MusicOn");
    public static readonly PrefIntKey MaxQuests = new("MaxQuests");
    public static readonly PrefIntKey FirstPass = new("FirstPass");
    public static readonly PrefIntKey Over13 = new("Over13");
    public static readonly PrefIntKey Trail = new("Trail");
    public static readonly PrefIntKey CanGallop = new("CanGallop");
    public static readonly PrefIntKey CameraMode = new("CameraMode");
    public static readonly PrefIntKey HighlandsUnlocked = new("HighlandsUnlocked");
    public static readonly PrefIntKey RavenUnlocked = new("RavenUnlocked");
    public static readonly PrefIntKey PaddocksUnlocked = new("PaddocksUnlocked");
    public static readonly PrefIntKey SummerviewUnlocked = new("SummerviewUnlocked");
    public static readonly PrefIntKey RunCount = new("RunCount");
    public static readonly PrefIntKey NeverRate = new("NeverRate");
    public static readonly PrefIntKey DidFB = new("DidFB");
    public static readonly PrefIntKey AdsToday = new("AdsToday");
    public static readonly PrefIntKey PegasusTrailerWatched = new("PegasusTrailerWatched");

    // Plain store, strings.
    public static readonly PrefStringKey Id = new("ID");
    public static readonly PrefStringKey PlayerName = new("PlayerName");
    public static readonly PrefStringKey LastDatePassed = new("LastDatePassed");
    public static readonly PrefStringKey LastDateAds = new("LastDateAds");

    // Protected store, integers.
    public static readonly ProtectedIntKey HShoes = new("hShoes");
    public static readonly ProtectedIntKey Gems = new("Gems");
    public static readonly ProtectedIntKey CurrentQuest = new("CurrentQuest");
    public static readonly ProtectedIntKey CurrentLevel = new("CurrentLevel");
    public static readonly ProtectedIntKey HorseBreed = new("HorseBreed");
    public static readonly ProtectedIntKey HorseColour = new("HorseColour");
    public static readonly ProtectedIntKey CanJump = new("CanJump");
    public static readonly ProtectedIntKey CanKick = new("CanKick");
    public static readonly ProtectedIntKey CanRear = new("CanRear");
    public static readonly ProtectedIntKey QuestsToday = new("QuestsToday");
    public static readonly ProtectedIntKey Release = new("Release");
    public static readonly ProtectedIntKey DebugHide = new("DebugHide");

    // Protected store, breed and coat unlock flags: the 20 keys that guard a coat.
    public static readonly ProtectedIntKey Horse1Colour2Unlock = new("Horse1Colour2Unlock");
    public static readonly ProtectedIntKey Horse1Colour3Unlock = new("Horse1Colour3Unlock");
    public static readonly ProtectedIntKey Horse2Unlock = new("Horse2Unlock");
    public static readonly ProtectedIntKey Horse2Colour2Unlock = new("Horse2Colour2Unlock");
    public static readonly ProtectedIntKey Horse2Colour3Unlock = new("Horse2Colour3Unlock");
    public static readonly ProtectedIntKey Horse3Unlock = new("Horse3Unlock");
    public static readonly ProtectedIntKey Horse3Colour2Unlock = new("Horse3Colour2Unlock");
    public static readonly ProtectedIntKey Horse3Colour3Unlock = new("Horse3Colour3Unlock");
    public static readonly ProtectedIntKey Horse4Unlock = new("Horse4Unlock");
    public static readonly ProtectedIntKey Horse4Colour2Unlock = new("Horse4Colour2Unlock");
    public static readonly ProtectedIntKey Horse4Colour3Unlock = new("Horse4Colour3Unlock");
    public static readonly ProtectedIntKey Horse5Unlock = new("Horse5Unlock");
    public static readonly ProtectedIntKey Horse5Colour2Unlock = new("Horse5Colour2Unlock");
    public static readonly ProtectedIntKey Horse5Colour3Unlock = new("Horse5Colour3Unlock");
    public static readonly ProtectedIntKey Horse6Colour1Unlock = new("Horse6Colour1Unlock");
    public static readonly ProtectedIntKey Horse6Colour2Unlock = new("Horse6Colour2Unlock");
    public static readonly ProtectedIntKey Horse6Colour3Unlock = new("Horse6Colour3Unlock");
    public static readonly ProtectedIntKey Horse7Colour1Unlock = new("Horse7Colour1Unlock");
    public static readonly ProtectedIntKey Horse7Colour2Unlock = new("Horse7Colour2Unlock");
    public static readonly ProtectedIntKey Horse8Colour1Unlock = new("Horse8Colour1Unlock");

    // Protected store: the four companion keys, written with Horse<b>Unlock, read by no lock test.
    public static readonly ProtectedIntKey Horse2Colour1Unlock = new("Horse2Colour1Unlock");
    public static readonly ProtectedIntKey Horse3Colour1Unlock = new("Horse3Colour1Unlock");
    public static readonly ProtectedIntKey Horse4Colour1Unlock = new("Horse4Colour1Unlock");
    public static readonly ProtectedIntKey Horse5Colour1Unlock = new("Horse5Colour1Unlock");

    // String arrays.
    public static readonly StringArrayKey FriendsForever = new("FriendsForever", 5000, "");

    /// <summary>Elements of a bio array.</summary>
    public const int BioLength = 30;

    /// <summary>The 20 keys that guard a coat, in breed then coat order.</summary>
    public static readonly IReadOnlyList<ProtectedIntKey> CoatUnlockKeys =
    [
        Horse1Colour2Unlock, Horse1Colour3Unlock,
        Horse2Unlock, Horse2Colour2Unlock, Horse2Colour3Unlock,
        Horse3Unlock, Horse3Colour2Unlock, Horse3Colour3Unlock,
        Horse4Unlock, Horse4Colour2Unlock, Horse4Colour3Unlock,
        Horse5Unlock, Horse5Colour2Unlock, Horse5Colour3Unlock,
        Horse6Colour1Unlock, Horse6Colour2Unlock, Horse6Colour3Unlock,
        Horse7Colour1Unlock, Horse7Colour2Unlock,
        Horse8Colour1Unlock,
    ];

    /// <summary>The four companion keys <c>Horse2Colour1Unlock</c> … <c>Horse5Colour1Unlock</c>.</summary>
    public static readonly IReadOnlyList<ProtectedIntKey> CompanionUnlockKeys =
        [Horse2Colour1Unlock, Horse3Colour1Unlock, Horse4Colour1Unlock, Horse5Colour1Unlock];

    /// <summary>The 21 bio keys <c>h1c1Bio</c> … <c>h8c1Bio</c>, one per breed and coat pair of the catalogue.</summary>
    public static readonly IReadOnlyList<StringArrayKey> BioKeys = MakeBioKeys();

    /// <summary>Every key of every store, each once.</summary>
    public static readonly IReadOnlyList<StoreKey> All = MakeAll();

    private static readonly Dictionary<string, StoreKey> ByName = All.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>
    /// The key that guards coat <paramref name="coat"/> of breed <paramref name="breed"/>, as the
    /// horse catalogue names it. Null for breed 1 coat 1 (always free) and for pairs that are no
    /// coat of the catalogue.
    /// </summary>
    public static ProtectedIntKey? CoatUnlock(int breed, int coat) =>
        HorseCatalogue.Coat(breed, coat)?.UnlockKeyName is { } name ? (ProtectedIntKey)ByName[name] : null;

    /// <summary>The companion key <c>Horse&lt;b&gt;Colour1Unlock</c> of breeds 2..5; null otherwise.</summary>
    public static ProtectedIntKey? CompanionUnlock(int breed) => breed switch
    {
        2 => Horse2Colour1Unlock,
        3 => Horse3Colour1Unlock,
        4 => Horse4Colour1Unlock,
        5 => Horse5Colour1Unlock,
        _ => null,
    };

    /// <summary>The bio key <c>h&lt;b&gt;c&lt;c&gt;Bio</c> of one of the 21 pairs; null for any other pair.</summary>
    public static StringArrayKey? Bio(int breed, int coat) =>
        HorseCatalogue.IsValidSelection(breed, coat) ? (StringArrayKey)ByName[$"h{breed}c{coat}Bio"] : null;

    /// <summary>The game key of that exact name, or null (for the scenario runner and dumps).</summary>
    public static StoreKey? Find(string name) => ByName.GetValueOrDefault(name);

    private static StringArrayKey[] MakeBioKeys() =>
        HorseCatalogue.Coats.Select(c => new StringArrayKey($"h{c.Breed}c{c.Coat}Bio", BioLength, "")).ToArray();

    private static StoreKey[] MakeAll() =>
    [
        MusicOn, MaxQuests, FirstPass, Over13, Trail, CanGallop, CameraMode,
        HighlandsUnlocked, RavenUnlocked, PaddocksUnlocked, SummerviewUnlocked,
        RunCount, NeverRate, DidFB, AdsToday, PegasusTrailerWatched,
        Id, PlayerName, LastDatePassed, LastDateAds,
        HShoes, Gems, CurrentQuest, CurrentLevel, HorseBreed, HorseColour,
        CanJump, CanKick, CanRear, QuestsToday, Release, DebugHide,
        .. CoatUnlockKeys,
        .. CompanionUnlockKeys,
        FriendsForever,
        .. BioKeys,
    ];
}
