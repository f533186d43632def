using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Social.Chat;

/// <summary>What the language filter makes of a typed line.</summary>
public enum LineVerdict
{
    Clean,

    /// <summary>Not sent.</summary>
    Profane,

    /// <summary>Not sent, and the sender may no longer chat.</summary>
    Banned,
}

/// <summary>
/// Sends the chat's lines: the filter a typed line passes first, the chat rate, a room-wide line
/// to everyone present, and a private line to the friend alone, echoed in their window.
/// </summary>
public sealed class ChatSender
{
    /// <summary>
    /// The server's chat rate kept here, so a line it would drop is never sent: the same budget and
    /// figures, less one line of burst for lines bunched on their way to the server.
    /// </summary>
    private readonly RateBudget outgoingLines = new(NetworkLimits.ChatLinesPerSecond, NetworkLimits.ChatLineBurst - 1);

    private readonly INetworkService network;
    private readonly IDiagnosticLog log;

    public ChatSender(INetworkService network, IDiagnosticLog log)
    {
        this.network = network;
        this.log = log;
    }

    /// <summary>
    /// A typed line as it may go out: plain text, trimmed, cut to the longest line; empty when the
    /// filter finds bad language, and then <paramref name="verdict"/> says whether it bans the sender.
    /// </summary>
    public static string Filter(string typed, out LineVerdict verdict)
    {
        string text = ChatText.Plain(typed).Trim();
        if (text.Length > ChatNames.MaxChars)
        {
            text = text[..ChatNames.MaxChars];
        }

        verdict = LanguageFilter.CheckForProfanityBan(text) ? LineVerdict.Banned
            : LanguageFilter.CheckForProfanity(text) ? LineVerdict.Profane
            : LineVerdict.Clean;
        return verdict == LineVerdict.Clean ? text : "";
    }

    /// <summary>
    /// Sends a filtered line on <paramref name="view"/> to the target; false when it must wait for
    /// the chat rate (the player is told in <paramref name="window"/>). An empty line sends nothing.
    /// </summary>
    public bool Send(string text, ChatTarget target, NetworkView? view, FloatingTextDisplay? window, double now)
    {
        if (text.Length == 0 || view is null)
        {
            return true;
        }

        return target.ToEveryone ? SendGlobal(text, target, view, window, now) : SendPrivate(text, target, view, window, now);
    }

    private string OwnName => network.LocalPlayer?.Name ?? "";

    private bool SendGlobal(string text, ChatTarget target, NetworkView view, FloatingTextDisplay? window, double now)
    {
        if (!WithinRate(window, now))
        {
            return false;
        }

        view.Send(new SendChatMessageGlobal(text, OwnName, target.Name));
        return true;
    }

    private bool SendPrivate(string text, ChatTarget target, NetworkView view, FloatingTextDisplay? window, double now)
    {
        // Only the friend can receive it: present, under the friend's name and with the number learnt.
        NetworkPlayer? friend = Receiver(target);
        if (friend is not null && !WithinRate(window, now))
        {
            return false;
        }

        if (friend is not null)
        {
            view.Send(new SendChatMessagePrivate(text, OwnName, target.Name), friend);
        }

        if (window is not null)
        {
            IReadOnlyList<string> echo = ChatText.Echo(ChatNames.DisplayName(OwnName), text);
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
            log.Info("a private line to " + target.Name + " was not delivered: nobody here can receive it");
        }

        return true;
    }

    /// <summary>Takes one line of the chat rate, or tells the player to slow down.</summary>
    private bool WithinRate(FloatingTextDisplay? window, double now)
    {
        if (outgoingLines.TryTake(now))
        {
            return true;
        }

        window?.Add(ChatNames.SlowDown, ChatNames.NoticeColour, ChatNames.LineSeconds);
        return false;
    }

    /// <summary>The player present who is the current private target, or null when there is none to receive a line.</summary>
    private NetworkPlayer? Receiver(ChatTarget target)
    {
        if (target.ResolveNumber())
        {
            log.Info("private chat to ID: " + target.PrivateNumber);
        }

        return network.PlayerList.FirstOrDefault(p => p.Number == target.PrivateNumber && p.Name == target.Name);
    }
}
