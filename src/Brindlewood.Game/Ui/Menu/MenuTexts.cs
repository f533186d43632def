

/*
 * Keeps the main menu's wording beside the numbers that go with each dialog. The locked, follow-us
 * and reset dialogs each have a title, heading and body, plus a layout and a picture number, and
 * the last two also have button numbers. Text and numbers sit in separate groups, so a change to a
 * dialog may touch both.
 */
namespace Brindlewood.Game.Ui.Menu;

/// <summary>What the main menu says, in one place.</summary>
public static class MenuTexts
{
    /// <summary>
    /// Ends in a space so that a number can follow directly, as in "Level 5".
    /// </summary>
    public const string LevelPrefix = "Level ";
    public const string MusicOn = "Music\nOn";
    public const string MusicOff = "Music\nOff";

    public const string LockedTitle = "Locked";
    public const string LockedHeading = "Level Up Needed";
    public const string LockedBody = "You must level up before unlocking this!";

    public const string FollowTitle = "Follow Us";
    public const string FollowHeading = "Unlock Quarter Horse";
    public const string FollowBody = "Visit Brindlewood on your favourite social media site and the brown Quarter Horse will be unlocked for free!";

    public const string ResetTitle = "Reset Game";
    public const string ResetHeading = "Are you sure?";
    public const string ResetBody = "Erase your horses, horseshoes and progress?";

    public const int LockedLayout = 2;
    public const int LockedPicture = 1;
    public const int FollowLayout = 11;
    public const int FollowPicture = 3;
    /// <summary>
    /// Taken from DialogLayouts rather than written as a number, so it follows any change made
    /// there.
    /// </summary>
    public const int ResetLayout = DialogLayouts.ConfirmEraseLayout;
    public const int ResetPicture = 1;

    /// <summary>The reset question's buttons.</summary>
    public const int ResetEraseButton = 3;
    public const int ResetCancelButton = 4;

    /// <summary>The follow-us dialog's site buttons.</summary>
    public const int InstagramButton = 6;
    public const int FacebookButton = 7;
    public const int TwitterButton = 8;
}
