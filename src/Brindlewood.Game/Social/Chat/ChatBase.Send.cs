using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Ui;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Social.Chat;

// Sending: the filter, the ban, and the two kinds of line.
public abstract partial class ChatBase
{
    /// <summary>Filters the input line and sends it to the current target; the line is cleared either way.</summary>
    public void sendClicked()
    {
        if (input is null || !Over13)
        {
            return;
        }

        outgoingText = ChatText.Plain(input.Text).Trim();
        if (outgoingText.Length > ChatNames.MaxChars)
        {
            outgoingText = outgoingText[..ChatNames.MaxChars];
        }

        if (LanguageFilter.CheckForProfanityBan(outgoingText))
        {
            Ban();
            outgoingText = "";
        }
        else if (LanguageFilter.CheckForProfanity(outgoingText))
        {
            Log.Info("profanity found");
            outgoingText = "";
        }

        if (toEveryone)
        {
            SendGlobal();
        }
        else
        {
            SendPrivate();
        }

        input.Text = "";
    }

    /// <summary>
    /// Serious language in a chat line bans the sender from chat as it does in a room name: the
    /// line is not sent, the input goes away and the ban dialog says why.
    /// </summary>
    private void Ban()
    {
        Log.Info("banned for language in chat");
        Services.Get<ProfileStores>().Prefs.SetInt(Keys.Over13, 0);
        HideInput();
        Scene.FindObjectOfType<DialogBox>()?.DialogShow(LobbyTexts.RefusalLayout, LobbyTexts.RefusalPicture,
            LobbyTexts.Sorry, LobbyTexts.BannedHeading, LobbyTexts.BannedBody);
    }

    private void SendGlobal()
    {
        if (outgoingText.Length == 0 || View is not { } view)
        {
            return;
        }

        view.Send(new SendChatMessageGlobal(outgoingText, OwnName, currentTarget));
        outgoingText = "";
    }

    private void SendPrivate()
    {
        if (outgoingText.Length == 0 || View is not { } view)
        {
            return;
        }

        // While the friend's number is not learnt, the line goes to whoever holds the old number
        // (whose own-name check discards it) or to nobody.
        if (Network.PlayerList.FirstOrDefault(p => p.Number == privateNumber) is { } target)
        {
            view.Send(new SendChatMessagePrivate(outgoingText, OwnName, currentTarget), target);
        }

        if (Window(outgoingWindow) is { } window)
        {
            foreach (string line in ChatText.Echo(ChatNames.DisplayName(OwnName), outgoingText))
            {
                window.Add(line, ChatNames.LineColour, ChatNames.LineSeconds);
            }
        }

        outgoingText = "";
    }
}
