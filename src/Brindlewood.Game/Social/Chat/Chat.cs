using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

/// <summary>The world's chat, on the game controller's object with a networked view of its own.</summary>
public sealed class Chat : ChatBase
{
    protected override string JoinedText => ChatNames.JoinedRoom;

    protected override Colour JoinedColour => ChatNames.JoinedGreen;

    protected override bool ShowsUnder13Notice => true;
}

/// <summary>The stable chat's chat: the same, announcing newcomers in blue and with no under-13 notice.</summary>
public sealed class StableChatChat : ChatBase
{
    protected override string JoinedText => ChatNames.JoinedStableChat;

    protected override Colour JoinedColour => ChatNames.JoinedBlue;

    protected override bool ShowsUnder13Notice => false;
}
