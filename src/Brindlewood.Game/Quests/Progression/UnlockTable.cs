using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Quests.Progression;

/// <summary>
/// One step of the story's rewards: from this progress (<c>CurrentQuest</c>) on, the player has
/// this level and these unlocks. Protected keys, plain keys and barriers to hide are all set the
/// same way (to 1, or hidden) every time the table is applied.
/// </summary>
public sealed record UnlockRow(
    int Progress,
    int Level,
    string Announcement,
    ProtectedIntKey[]? Keys = null,
    PrefIntKey[]? PlainKeys = null,
    string? Barrier = null,
    bool HideWithChildren = false);

/// <summary>The story's rewards, in the order they are reached. There is no level 13.</summary>
public static class UnlockTable
{
    /// <summary>From this progress (reachable only by the development skip) everything the shop would sell is open too.</summary>
    public const int EverythingProgress = 150;

    /// <summary>From this progress on the horseshoes-won popup no longer follows a quest.</summary>
    public const int PopupEndsAt = 106;

    public static readonly IReadOnlyList<UnlockRow> Rows =
    [
        new(2, 1, "Congratulations! You have learnt how to Gallop!", PlainKeys: [Core.Stores.Keys.CanGallop]),
        new(3, 2, "You have unlocked Hanoveran white coat colour!", Keys: [Core.Stores.Keys.Horse1Colour2Unlock]),
        new(8, 3, "You have unlocked the Highlands area!", Barrier: WorldNames.HighlandsGate),
        new(10, 4, "You have unlocked Hanoveran black coat colour!", Keys: [Core.Stores.Keys.Horse1Colour3Unlock]),
        new(12, 5, "You have unlocked Raven's Bridge!", Barrier: WorldNames.RavensBridgeBarrier),
        new(15, 6, "You have learnt how to jump!", Keys: [Core.Stores.Keys.CanJump]),
        new(19, 7, "You have unlocked the new Quarter Horse!", Keys: Breed(2)),
        new(22, 8, "Paddocks area unlocked!", Barrier: WorldNames.PaddocksBarrier, HideWithChildren: true),
        new(26, 9, "You have learnt how to Rear!", Keys: [Core.Stores.Keys.CanRear]),
        new(30, 10, "You have unlocked the Quarter white coat!", Keys: [Core.Stores.Keys.Horse2Colour2Unlock]),
        new(36, 11, "You have unlocked the Arabian Horse!", Keys: Breed(3)),
        new(45, 12, "You have Levelled Up!"),
        new(56, 14, "You have unlocked the Arabian Horse Black Coat!", Keys: [Core.Stores.Keys.Horse3Colour3Unlock]),
        new(60, 15, "You have learnt how to kick!", Keys: [Core.Stores.Keys.CanKick]),
        new(64, 16, "Summerview Junction area unlocked!!", Barrier: WorldNames.SummerviewBarrier, HideWithChildren: true),
        new(66, 17, "You have unlocked the Shetland Pony!", Keys: Breed(4)),
        new(70, 18, "You have Levelled Up!"),
        new(77, 19, "You have unlocked the Clydesdale Horse!", Keys: Breed(5)),
        new(84, 20, "Congratulations! You have levelled up!"),
        new(86, 21, "You have unlocked the Ruins!", Barrier: WorldNames.RuinsBarrier, HideWithChildren: true),
        new(97, 22, "Congratulations! You have levelled up!"),
        new(106, 23, "Congratulations! You have levelled up!"),
    ];

    /// <summary>
    /// What the development skip to progress 150 or more adds: every action, breeds 2 to 5 with
    /// their coats 2 and 3, and the Paddocks and Summerview open.
    /// </summary>
    public static readonly ProtectedIntKey[] EverythingKeys =
    [
        Core.Stores.Keys.CanJump, Core.Stores.Keys.CanKick, Core.Stores.Keys.CanRear,
        .. Breed(2), .. Breed(3), .. Breed(4), .. Breed(5),
        Core.Stores.Keys.Horse2Colour2Unlock, Core.Stores.Keys.Horse2Colour3Unlock,
        Core.Stores.Keys.Horse3Colour2Unlock, Core.Stores.Keys.Horse3Colour3Unlock,
        Core.Stores.Keys.Horse4Colour2Unlock, Core.Stores.Keys.Horse4Colour3Unlock,
        Core.Stores.Keys.Horse5Colour2Unlock, Core.Stores.Keys.Horse5Colour3Unlock,
    ];

    public static readonly string[] EverythingBarriers = [WorldNames.PaddocksBarrier, WorldNames.SummerviewBarrier];

    /// <summary>A new breed: its breed key with the companion coat-1 key the story writes beside it.</summary>
    private static ProtectedIntKey[] Breed(int breed) =>
        [(ProtectedIntKey)Core.Stores.Keys.CoatUnlock(breed, 1)!, Core.Stores.Keys.CompanionUnlock(breed)!];
}
