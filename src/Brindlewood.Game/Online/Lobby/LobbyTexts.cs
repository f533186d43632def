/*
 * Holds the fixed wording and dialog numbers that Connect puts on screen; nothing here runs or
 * keeps state. Terms and refusals go to Dialog.DialogShow as layout, picture, title, heading and
 * body, in that order, while the progress lines are written to StatusLabel.
 */
namespace Brindlewood.Game.Online.Lobby;

/// <summary>What the lobby says, in one place.</summary>
public static class LobbyTexts
{
    public const int TermsLayout = 1;
    public const int TermsPicture = 3;
    public const string TermsTitle = "Terms";
    public const string TermsHeading = "Don't get Banned. You agree to:";
    public const string TermsBody =
        "- NOT use offensive or adult language\n- Get parent's permission before playing online and chatting\n" +
        "- Not reveal or ask for any personal information\n- Not alter game files\nWe will ban players not following the rules.";

    /// <summary>
    /// Set only on the way to a world; heading for the stable chat leaves the label as it was.
    /// </summary>
    public const string Connecting = "Please wait... Connecting";
    public const string Online = "You are Online. Join a room or create your own.";
    public const string ChooseRoom = "Choose a room to play in.";
    /// <summary>
    /// CreateRoom puts the finished room name between this and JoiningNow, so the space ending this
    /// one and the full stop opening the other must stay.
    /// </summary>
    public const string CreatedRoom = "Created room with name: ";
    public const string JoiningNow = ". Joining now.";

    /// <summary>The terms dialog's accept button.</summary>
    public const int AcceptButton = 0;

    /// <summary>Refusals and failures: layout 2 (one "OK" button), picture 1.</summary>
    public const int RefusalLayout = 2;
    public const int RefusalPicture = 1;

    /// <summary>
    /// Shared title of the ban, bad name, room creation and connection dialogs, so a new wording
    /// changes them all.
    /// </summary>
    public const string Sorry = "Sorry!";
    public const string BannedHeading = "You have been banned";
    public const string BannedBody =
        "You tried to use adult language. You can no longer chat or create rooms until we reverse your ban. " +
        "If you think you were banned by mistake please e-mail us. You next ban will be a lifetime ban.";

    public const string BadNameHeading = "Can not use that name";
    /// <summary>
    /// Covers two checks in CreateRoom: 17 characters pass the length test and 18 fail, and a
    /// profanity match fails at any length.
    /// </summary>
    public const string BadNameBody = "Name is too long,\nor not allowed.";

    public const string JoinFailedTitle = "Join Failed";
    public const string JoinFailedHeading = "Cannot Join";
    public const string JoinFailedBody = "Please try another room.";
    /// <summary>
    /// Picked only when the refusal reason equals RoomRefusals.Full; other stable chat refusals get
    /// StableChatFailedBody.
    /// </summary>
    public const string StableChatFullBody = "Stable Chat is full right now.\nPlease try again in a little while.";
    public const string StableChatFailedBody = "Stable Chat could not be joined right now.\nPlease try again in a little while.";

    // A connection that fails, or a room the service will not create, is said so with a way back.
    public const string ConnectFailedHeading = "Cannot Connect";
    public const string ConnectFailedBody = "The game server could not be reached.\nPlease try again later.";
    public const string CreateFailedHeading = "Cannot Create Room";
    public const string CreateFailedBody = "That room could not be made.\nPlease try another name.";
    /// <summary>
    /// Replaces the ConnectFailed pair once OnConnectedToMaster has set reachedServer.
    /// </summary>
    public const string ConnectionLostHeading = "Connection Lost";
    public const string ConnectionLostBody = "The connection to the game server was lost.";

    /// <summary>Longest room name a player may type.</summary>
    public const int MaxRoomNameLength = 17;
}
