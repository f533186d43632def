

/*
 * Gathers the wording, layout numbers and picture numbers that LevelController passes to its
 * dialogs, level label and horseshoes popup, with numbers formatted in the invariant culture so
 * the device's language can't change them.
 */
namespace Brindlewood.Game.Quests.Levels;

/// <summary>What the level-up dialog, the locked-area dialogs and the level label say.</summary>
public static class LevelTexts
{
    public const int NoticeLayout = 2;
    public const int GemOfferLayout = Ui.DialogLayouts.GemOfferLayout;

    public const int LevelUpPicture = 3;
    public const string LevelUpTitle = "Level Up!";

    public static string LevelUpHeading(int level) => "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Unlocked!";

    public const string LevelPrefix = "Level ";

    /// <summary>
    /// LevelController writes this to its label in Awake and after each UnlockIfNeeded; level 7
    /// gives "Level 7".
    /// </summary>
    public static string LevelCaption(int level) => LevelPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Ends in a space, so an amount of 2 reads "+ 2".
    /// </summary>
    public const string HorseshoesWonPrefix = "+ ";

    public const string LockedTitle = "Locked";
    public const string LockedHeading = "Level Up Needed";
    public const int GemOfferPicture = 4;
    public const string GemOfferBody = "This area is unlocked at a higher level, but you can unlock it now with Gems.";
    public const int LockedPicture = 2;
    public const string LockedBody = "You must level up before entering this area!";
}
