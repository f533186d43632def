using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Ui;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Social.Chat;

// Sending: the filter, the ban, the chat rate, and the two kinds of line.
public abstract partial class ChatBase
{
    /// <summary>
    /// The server's chat rate kept here, so a line it would drop is never sent: the same budget and
    /// figures, less one line of burst for lines bunched on their way to the server.
    /// </summary>
    private readonly RateBudget outgoingLines = new(NetworkLimits.ChatLinesPerSecond, NetworkLimits.ChatLineBurst - 1);

    /// <summary>Filters the input line and sends it to the current target; the line is cleared unless it must wait.</summary>
    public void sendClicked() => Send();

    /// <summary>Sends the input line; false when it stays in the line because the player must slow down.</summary>
    private bool Send()
    {
        if (input is null || !Over13)
        {
            return false;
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

        bool sent = toEveryone ? SendGlobal() : SendPrivate();
        if (sent)
        {
            input.Text = "";
        }

        outgoingText = "";
        return sent;
    }

    /// <summary>Takes one line of the chat rate, or tells the player to slow down.</summary>
    private bool WithinRate()
    {
        if (outgoingLines.TryTake(Clock.Time))
        {
            return true;
        }

        Window(outgoingWindow)?.Add(ChatNames.SlowDown, ChatNames.NoticeColour, ChatNames.LineSeconds);
        return false;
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

    private bool SendGlobal()
    {
        if (outgoingText.Length == 0 || View is not { } view)
        {
            return true;
        }

        if (!WithinRate())
        {
            return false;
        }

        view.Send(new SendChatMessageGlobal(outgoingText, OwnName, currentTarget));
        return true;
    }

    private bool SendPrivate()
    {
        if (outgoingText.Length == 0 || View is not { } view)
        {
            return true;
        }

        // Only the friend can receive it: present, under the friend's name and with the number learnt.
        NetworkPlayer? friend = PrivateReceiver();
        if (friend is not null && !WithinRate())
        {
            return false;
        }

        if (friend is not null)
        {
            view.Send(new SendChatMessagePrivate(outgoingText, OwnName, currentTarget), friend);
        }

        if (Window(outgoingWindow) is { } window)
        {
            IReadOnlyList<string> echo = ChatText.Echo(ChatNames.DisplayName(OwnName), outgoingText);
            for (int i = 0; i < echo.Count; i++)
            {
                if (friend is not null)
                {
                    window.Add(echo[i], ChatNames.PrivateLineColour, ChatNames.LineSeconds);
                }
                else
                {
                    window.Add(i == echo.Count - 1 ? echo[i] + ChatNames.NotDelivered : echo[i], ChatNames.NoticeColour, ChatNames.LineSeconds);
                }
            }
        }

        if (friend is null)
        {
            Log.Info("a private line to " + currentTarget + " was not delivered: nobody here can receive it");
        }

        return true;
    }

    /// <summary>The player present who is the current private target, or null when there is none to receive a line.</summary>
    private NetworkPlayer? PrivateReceiver()
    {
        ResolvePrivateNumber();
        return Network.PlayerList.FirstOrDefault(p => p.Number == privateNumber && p.Name == currentTarget);
    }
}
