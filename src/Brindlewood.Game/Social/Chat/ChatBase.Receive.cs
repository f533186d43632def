using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

// Receiving. A line is always judged by the sender the service names, never by the name it
// carries: a line claiming another sender is shown as its real sender's, a room-wide line lands
// in the room window whatever target it names, and a private line fills only its real sender's
// window. The language filter runs again here, so a client that skips it sends in vain.
public abstract partial class ChatBase
{
    private void ReceiveGlobal(string text, string sender, string target, MessageInfo info)
    {
        string real = info.Sender.Name;
        Log.Info("getting sent a global message from " + real);
        if (sender != real)
        {
            Log.Warning($"A room-wide chat line named {sender} as its sender; it is shown as {real}'s.");
        }

        if (!Acceptable(text))
        {
            return;
        }

        // Room-wide lines belong in the room window: a target naming a friend's window is ignored.
        incomingWindow = Windows.WalkTo(ChatNames.Everyone, show: true);
        if (Over13 && Window(incomingWindow) is { } window)
        {
            ChatWindows.AddLine(window, real, text, ChatNames.LineColour);
            roomSound?.Play();
        }
    }

    private void ReceivePrivate(string text, string sender, string target, MessageInfo info)
    {
        string real = info.Sender.Name;
        Log.Info("getting sent a private message from" + real);
        Log.Info("target name is " + target);
        if (target != OwnName)
        {
            return;
        }

        if (sender != real)
        {
            Log.Warning($"A private chat line named {sender} as its sender; it is shown as {real}'s.");
        }

        if (!Acceptable(text))
        {
            return;
        }

        incomingWindow = Windows.WalkTo(real, show: false);
        if (incomingWindow < Windows.Count && Over13 && OverlayState == 0)
        {
            Target.Mark(real, lit: true);
        }

        if (!Over13)
        {
            return;
        }

        // Every window already holds a partner: the line shows in the room window, marked private.
        FloatingTextDisplay? window = Window(incomingWindow);
        if (window is null)
        {
            window = Window(0);
            if (window is null)
            {
                return;
            }

            ChatWindows.AddLine(window, real, text, ChatNames.PrivateLineColour, " (private)");
        }
        else
        {
            ChatWindows.AddLine(window, real, text, ChatNames.PrivateLineColour);
        }

        privatePopup?.GameObject.SetActive(true);
        Invoke(() => privatePopup?.SlideIn(), 0.1f);
        privateSound?.Play();
    }

    /// <summary>Drops lines no honest client sends: too long, or failing the language filter.</summary>
    private bool Acceptable(string text)
    {
        if (text.Length == 0 || text.Length > ChatNames.MaxChars)
        {
            Log.Warning("A chat line of " + text.Length + " characters was dropped.");
            return false;
        }

        if (LanguageFilter.CheckForProfanity(text) || LanguageFilter.CheckForProfanityBan(text))
        {
            Log.Info("profanity found in a received line; it was dropped");
            return false;
        }

        return true;
    }
}
