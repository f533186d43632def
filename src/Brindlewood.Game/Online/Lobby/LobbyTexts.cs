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

    public const string Connecting = "Please wait... Connecting";

    /// <summary>The terms dialog's accept button.</summary>
    public const int AcceptButton = 0;
}
