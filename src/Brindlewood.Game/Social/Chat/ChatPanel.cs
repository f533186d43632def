using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Social.Chat;

/// <summary>What a chat panel is made of, for the chat and its friends list to be given.</summary>
public sealed record ChatPanelParts(
    GameObject Root,
    List<GameObject> Windows,
    InputLine Input,
    Button Send,
    GameObject Under13Notice,
    PanelSlide Popup,
    GameObject TargetGrid,
    GameObject TargetRowTemplate,
    AudioSource RoomSound,
    AudioSource PrivateSound)
{
    /// <summary>The message windows' and targets' panels: a player who may not read chat sees neither.</summary>
    public List<GameObject> ReadPanels { get; init; } = [];

    /// <summary>The heading over the windows that says whom the input line writes to.</summary>
    public ChatTargetBanner? Banner { get; init; }
}

/// <summary>
/// Builds a chat panel: the message windows (one shown at a time), the input line "ChatInput" and
/// the "SendButton" under them, the chat-target column beside them, the under-13 notice and the
/// private-message pop-up.
/// </summary>
public static class ChatPanel
{
    public const float WindowWidth = 470f;
    public const float WindowHeight = 210f;
    public const float PhoneWindowWidth = 430f;

    /// <summary>The world chat's windows on a desktop: with the target column they end left of the rider's own horse in the middle.</summary>
    public const float WorldWindowWidth = 280f;
    public const float TargetWidth = 170f;
    public const float RowHeight = 40f;
    public const float LineSize = 23f;
    public const float PopupWidth = 250f;

    /// <summary>
    /// The heading at the top of the windows (whom the input line writes to) takes the room of the
    /// first line: the windows show one line fewer, and the panel keeps its size.
    /// </summary>
    public const float HeadingHeight = 34f;

    public static ChatPanelParts Build<TSelect>(GameObject parent, Vector2 anchor, Vector2 offset, int lines = 7, float windowWidth = WindowWidth)
        where TSelect : ChatTargetSelectBase, new()
    {
        float height = LineSize * 1.25f * lines + 20f;
        var root = UiBuilder.Group(parent, "Chat", anchor, offset, new Vector2(windowWidth + TargetWidth + 10f, height + 56f));
        root.GetComponent<UIElement>()!.Pivot = anchor;

        Image back = UiBuilder.Panel(root, "ChatWindows", UiBuilder.TopLeft, Vector2.Zero, new Vector2(windowWidth, height), Colour.Hex("#0000007a"), 14);
        back.Pivot = Vector2.Zero;
        back.BlocksPointer = false;
        Label heading = UiBuilder.Label(back.GameObject, "ChatTo", ChatNames.ToEveryoneHeading, UiBuilder.TopLeft, new Vector2(14f, 6f),
            new Vector2(windowWidth - 28f, HeadingHeight - 8f), 20f, ChatNames.LineColour, TextAlignment.Left);
        heading.Pivot = Vector2.Zero;
        heading.Bold = true;
        var windows = new List<GameObject>();
        for (int i = 0; i < ChatNames.WindowCount; i++)
        {
            var w = new GameObject("MessageWindow" + i, back.GameObject);
            w.AddComponent(new FloatingTextDisplay
            {
                Anchor = UiBuilder.TopLeft,
                Pivot = Vector2.Zero,
                Offset = new Vector2(10f, HeadingHeight),
                Size = new Vector2(windowWidth - 20f, height - HeadingHeight - 10f),
                FontSize = LineSize,
                MaxLines = lines - 1,
                Alignment = TextAlignment.Left,
            });
            w.AddComponent<ChatReservedFor>();
            windows.Add(w);
        }

        var inputObject = new GameObject(ChatNames.ChatInput, root) { Tag = ChatNames.ChatInput };
        InputLine input = inputObject.AddComponent(new InputLine
        {
            Anchor = UiBuilder.TopLeft,
            Pivot = Vector2.Zero,
            Offset = new Vector2(0f, height + 8f),
            Size = new Vector2(windowWidth - 110f, 44f),
            Placeholder = ChatNames.Prompt,
            FontSize = 22f,
            TextColour = UiStyle.Ink,
            Background = UiStyle.PanelCream,
            MaxLength = ChatNames.MaxChars,
        });
        Button send = UiBuilder.Button(root, ChatNames.SendButton, "Send", UiBuilder.TopLeft, new Vector2(windowWidth - 100f, height + 8f), new Vector2(100f, 44f), UiStyle.Leaf);
        send.Pivot = Vector2.Zero;
        send.GameObject.Tag = ChatNames.SendButton;

        Label notice = UiBuilder.Label(root, "Under13Notice", ChatNames.Under13Notice, UiBuilder.TopLeft, new Vector2(0f, height + 8f), new Vector2(windowWidth, 44f), 22f, UiStyle.PanelCream);
        notice.Bold = true;
        notice.Pivot = Vector2.Zero;
        notice.GameObject.SetActive(false);

        // The conversations: "EVERYONE" first, then the friends present.
        Image targetsBack = UiBuilder.Panel(root, "ChatTargets", UiBuilder.TopLeft, new Vector2(windowWidth + 10f, 0f), new Vector2(TargetWidth, height + 52f), Colour.Hex("#00000055"), 14);
        targetsBack.Pivot = Vector2.Zero;
        targetsBack.BlocksPointer = false;
        var gridObject = new GameObject("ChatTargetGrid", targetsBack.GameObject);
        gridObject.AddComponent(new ScrollPanel { Stretch = 6f });
        GameObject template = TargetRow<TSelect>(parent);

        // Beside the chat-target column, clear of the world's own buttons above the chat.
        Image popupPanel = UiBuilder.Panel(root, "PrivatePopup", UiBuilder.TopLeft, new Vector2(windowWidth + TargetWidth + 20f, 0f), new Vector2(PopupWidth, 42f), UiStyle.Berry, 14);
        popupPanel.Pivot = Vector2.Zero;
        popupPanel.BlocksPointer = false;
        UiBuilder.Label(popupPanel.GameObject, "Text", ChatNames.PopupText, UiBuilder.Centre, Vector2.Zero, new Vector2(PopupWidth - 16f, 36f), 22f, Colour.White);
        PanelSlide popup = UiBuilder.Slide(popupPanel, new Vector2(-(windowWidth + TargetWidth + PopupWidth + 60f), 0f), startShown: false, duration: 0.25f);

        var sounds = new GameObject("ChatSounds", root);
        AudioSource roomSound = new GameObject("RoomSound", sounds).AddComponent(new AudioSource { Clip = "ui/click", ClipLength = 0.2f, Volume = 0.5f });
        AudioSource privateSound = new GameObject("PrivateSound", sounds).AddComponent(new AudioSource { Clip = "ui/click", ClipLength = 0.2f });

        return new ChatPanelParts(root, windows, input, send, notice.GameObject, popup, gridObject, template, roomSound, privateSound)
        {
            ReadPanels = [back.GameObject, targetsBack.GameObject],
            Banner = heading.GameObject.AddComponent(new ChatTargetBanner { heading = heading, windows = back }),
        };
    }

    /// <summary>A chat-target row: child 0 its face, child 1 "LabelName", child 2 the waiting-message marker. Kept inactive.</summary>
    private static GameObject TargetRow<TSelect>(GameObject parent)
        where TSelect : ChatTargetSelectBase, new()
    {
        var row = new GameObject("ChatTargetRow", parent);
        row.AddComponent(new Button { Size = new Vector2(TargetWidth - 12f, RowHeight - 4f), Colour = UiStyle.Saddle, CornerRadius = 10f });
        new GameObject("Face", row).AddComponent(new UIElement { Stretch = 0f });
        Label name = UiBuilder.Label(row, ChatNames.LabelName, "", UiBuilder.Centre, new Vector2(-8f, 0f), new Vector2(TargetWidth - 40f, RowHeight - 8f), 19f, Colour.White);
        name.Bold = true;
        name.GameObject.AddComponent<FullName>();
        Image marker = UiBuilder.Icon(row, "Waiting", "", UiBuilder.Centre, new Vector2(TargetWidth / 2f - 20f, 0f), 14f);
        marker.Colour = UiStyle.Gold;
        marker.CornerRadius = 7f;
        row.AddComponent<TSelect>();
        row.SetActive(false);
        return row;
    }
}
