using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Scenes;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// Puts the room chat into a world scene: the panel on the left of the HUD, and the chat with its
/// own networked view on a child of the world session's object (tagged "ObservedGameController").
/// </summary>
public static class ChatInstaller
{
    public static Chat Install(WorldSetup w)
    {
        ChatPanelParts parts = ChatPanel.Build<ChatTargetSelect>(w.HudRoot, UiBuilder.TopLeft, new Vector2(20f, 300f));

        GameObject owner = w.Scene.FindWithTag(GameManager.ObjectTag) ?? w.Scene.CreateObject("ChatOwner");
        var chatObject = new GameObject("Chat", owner);
        chatObject.AddComponent(new NetworkView { ViewId = ChatNames.WorldChatViewId });
        Chat chat = Wire(chatObject.AddComponent<Chat>(), parts);
        RoomChatFriends friends = chatObject.AddComponent(new RoomChatFriends
        {
            chatTargetGrid = parts.TargetGrid,
            chatTargetRowTemplate = parts.TargetRowTemplate,
            controlsGroup = parts.Root,
            chat = chat,
        });
        chat.friends = friends;
        return chat;
    }

    public static T Wire<T>(T chat, ChatPanelParts parts)
        where T : ChatBase
    {
        chat.messageWindows = parts.Windows;
        chat.under13Notice = parts.Under13Notice;
        chat.privatePopup = parts.Popup;
        chat.roomSound = parts.RoomSound;
        chat.privateSound = parts.PrivateSound;
        return chat;
    }
}
