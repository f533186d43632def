
/*
 * Supplies the wording that the quests with a friend put on labels, messages and dialogs; several
 * constants are joined directly to a display name or a count, so their leading or trailing spaces
 * matter.
 */
namespace Brindlewood.Game.Quests.Social;

/// <summary>What the quests with a friend say.</summary>
public static class SocialQuestTexts
{
    public const string SelectFriend = "Select an online friend";
    public const string NoFriendSelected = "No friend selected";
    public const string FriendSelected = "Friend Selected: ";
    public const string RequestSent = "Request Sent to ";
    public const string Beginning = "Beginning Quest with ";
    public const string Won = "You won!";
    /// <summary>
    /// Shown to the player whose own find ended the quest but who has less than half, such as 1 of
    /// 3; the partner's side uses OtherWon.
    /// </summary>
    public const string OtherWonFinder = "Other player won";
    public const string OtherWon = "Other player won!";
    public const string Draw = "It's a draw!";
    public const string PartnerLeft = " left the room. The quest is over.";
    public const string RequesterLeft = " left the room before you could answer.";
    public const string Teamwork = "Great Teamwork! Earned 3 Horseshoes!";
    public const string OtherFound = "Other player found an object! ";
    public const string Title = "Quest";
    /// <summary>
    /// Also compared with the shown dialog's heading when the requester leaves, so that only a
    /// request dialog is closed then.
    /// </summary>
    public const string RequestHeading = "Quest Request";

    /// <summary>What the quest asks, and where: "Find 3 objects near Firelight Village: follow the arrow!"</summary>
    public static string FindWhere(int count, string? place) =>
        place is null ? "Find " + count + " objects: follow the arrow!" : "Find " + count + " objects near " + place + ": follow the arrow!";
}
