using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>
/// Puts the room chat into a world scene: the panel low on the left of the HUD (under the quest
/// and player buttons), and the chat with its
/// own networked view on a child of the world session's object (tagged "ObservedGameController").
/// </summary>
public static class ChatInstaller
{
    public static Chat Install(WorldSetup w)
    {
        // On a desktop low in the left column under the Random Quest button; on a phone the touch
        // joystick takes the lower left, so the chat sits low in the middle above the quest panel.
        ChatPanelParts parts = HudPlacement.IsPhone(w.HudRoot)
            ? ChatPanel.Build<ChatTargetSelect>(w.HudRoot, new Vector2(0.65f, 1f), new Vector2(-135f, -96f), lines: 5, windowWidth: ChatPanel.PhoneWindowWidth)
            : ChatPanel.Build<ChatTargetSelect>(w.HudRoot, UiBuilder.TopLeft, new Vector2(20f, 384f), lines: 6, windowWidth: ChatPanel.WorldWindowWidth);
        if (HudPlacement.IsPhone(w.HudRoot))
        {
            // Centred on the point halfway between the joystick's right edge and the action buttons.
            parts.Root.GetComponent<UIElement>()!.Pivot = UiBuilder.Bottom;

            // The private-message pop-up over the windows: beside them the action buttons are.
            MovePopup(parts.Popup, new Vector2(0f, -50f));
        }
        else
        {
            // Under the input line: beside the target column the rider's own horse stands.
            MovePopup(parts.Popup, new Vector2(0f, parts.Root.GetComponent<UIElement>()!.Size.Y + 4f));
        }

        GameObject owner = w.Scene.FindWithTag(GameManager.ObjectTag) ?? w.Scene.CreateObject("ChatOwner");
        var chatObject = new GameObject("Chat", owner);
        chatObject.AddComponent(new NetworkView { ViewId = ChatNames.WorldChatViewId });
        Chat chat = Wire(chatObject.AddComponent<Chat>(), parts);

        // The player list keeps the friends and builds the chat-target rows; they are shown beside the windows.
        if (w.Scene.FindObjectOfType<PlayerList>() is { } list)
        {
            chat.friends = list;
            list.PlayerJoinedRoom += chat.PlayerJoined;
            if (list.ChatTargetRowTemplate is { } row)
            {
                FitTargetRow(row);
                row.AddComponent<ChatTargetSelect>();
            }

            if (list.ChatTargetsGrid?.GameObject is { } grid)
            {
                grid.SetParent(parts.TargetGrid.Parent);
                UIElement e = grid.GetComponent<UIElement>()!;
                e.Anchor = UiBuilder.TopLeft;
                e.Pivot = UiBuilder.TopLeft;
                e.Offset = new Vector2(6f, 6f);
                e.Size = new Vector2(ChatPanel.TargetWidth - 12f, parts.TargetGrid.Parent!.GetComponent<UIElement>()!.Size.Y - 12f);
                list.ChatTargetsGrid.RowHeight = ChatPanel.RowHeight;
                grid.SetActive(true);
                parts.TargetGrid.SetActive(false);
            }
        }

        return chat;
    }

    private static void MovePopup(PanelSlide popup, Vector2 shown)
    {
        popup.HiddenOffset = shown + (popup.HiddenOffset - popup.ShownOffset);
        popup.ShownOffset = shown;
        popup.SetHidden();
    }

    /// <summary>Sizes the list's chat-target row to the chat's target column.</summary>
    private static void FitTargetRow(GameObject row)
    {
        row.GetComponent<Button>()!.Size = new Vector2(ChatPanel.TargetWidth - 12f, ChatPanel.RowHeight - 4f);
        if (row.Find(ChatNames.LabelName)?.GetComponent<Label>() is { } label)
        {
            label.Anchor = UiBuilder.Centre;
            label.Offset = new Vector2(-8f, 0f);
            label.Size = new Vector2(ChatPanel.TargetWidth - 44f, ChatPanel.RowHeight - 8f);
            label.FontSize = 19f;
            label.Alignment = TextAlignment.Centre;
        }

        if (row.ChildCount > ChatNames.MarkerChild && row.GetChild(ChatNames.MarkerChild).GetComponent<Image>() is { } marker)
        {
            marker.Offset = new Vector2(-12f, 0f);
            marker.Size = new Vector2(14f, 14f);
        }
    }

    public static T Wire<T>(T chat, ChatPanelParts parts)
        where T : ChatBase
    {
        chat.messageWindows = parts.Windows;
        chat.under13Notice = parts.Under13Notice;
        chat.readPanels = parts.ReadPanels;
        chat.privatePopup = parts.Popup;
        chat.roomSound = parts.RoomSound;
        chat.privateSound = parts.PrivateSound;
        chat.banner = parts.Banner;
        return chat;
    }
}
