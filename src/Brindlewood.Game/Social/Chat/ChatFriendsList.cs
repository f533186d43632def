using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// Who of the players present is a friend, recognised from the stored <c>FriendsForever</c>
/// without any exchange, each friend's network number learnt by the <c>UpdateID</c> exchange, and
/// the chat-target grid ("EVERYONE", then the friends present). Tables are kept by slot
/// (1 + position in the room's player list). The stable chat's list builds on it.
/// </summary>
public class ChatFriendsList : Component, IChatFriends
{
    /// <summary>The friends present by slot, with their numbers once learnt.</summary>
    public FriendBook Book { get; } = new();

    public GameObject? chatTargetGrid;
    public GameObject? chatTargetRowTemplate;

    /// <summary>Hidden when riding alone.</summary>
    public GameObject? controlsGroup;

    public ChatBase? chat;

    private INetworkService? network;

    public GameObject? ChatTargetList => chatTargetGrid;

    public string? FriendName(int slot) => Book.FriendName(slot);

    public string? FriendNumber(int slot) => Book.FriendNumber(slot);

    protected INetworkService Network => network ??= Services.Get<INetworkService>();

    protected bool Over13 => Services.Get<ProfileStores>().Prefs.GetInt(Keys.Over13) == 1;

    private bool Offline => Services.TryGet<GameWide>()?.OfflineMode ?? Network.OfflineMode;

    protected override void Awake()
    {
        if (GetComponent<NetworkView>() is { } view)
        {
            view.On<UpdateID>((call, info) => UpdateID(call.Name, call.Number, info));
            view.On<UpdateIDReturn>((call, info) => UpdateIDReturn(call.Name, call.Number, info));
        }
    }

    protected override void Start()
    {
        Book.Reset();
        if (Offline)
        {
            controlsGroup?.SetActive(false);
            return;
        }

        Network.PlayerJoined += OnPlayerJoined;
        Network.PlayerLeft += OnPlayerLeft;
        RefreshPlayerList();
        RestructureArrays();
    }

    protected override void OnDestroy()
    {
        if (network is not null)
        {
            network.PlayerJoined -= OnPlayerJoined;
            network.PlayerLeft -= OnPlayerLeft;
        }
    }

    private void OnPlayerJoined(NetworkPlayer player)
    {
        RestructureArrays();
        UpdatePlayer();
        chat?.PlayerJoined(player.Name);
    }

    private void OnPlayerLeft(NetworkPlayer player)
    {
        RestructureArrays();
        UpdatePlayer();
    }

    /// <summary>Rebuilds the lists from the room: the players (where shown) and the chat targets.</summary>
    public virtual void RefreshPlayerList()
    {
        ClearLists(false);
        CheckExistingFriends();
        AddPlayerRows();
        if (Over13)
        {
            AddTargetRow(ChatNames.Everyone, "");
        }

        if (OverlayState == 0 && Over13)
        {
            foreach (string name in Book.FriendsInRoom())
            {
                AddTargetRow(ChatText.Plain(ChatNames.DisplayName(name)), name);
            }
        }

        Relayout();
    }

    /// <summary>Rows of the players present, for lists that show them.</summary>
    protected virtual void AddPlayerRows()
    {
    }

    public void UpdatePlayer() => RefreshPlayerList();

    /// <summary>Destroys the rows; the chat targets too unless <paramref name="keepChatTargets"/>.</summary>
    public virtual void ClearLists(bool keepChatTargets)
    {
        if (!keepChatTargets && chatTargetGrid is not null)
        {
            ClearGrid(chatTargetGrid);
        }
    }

    /// <summary>Marks as friends the players present whose names are in <c>FriendsForever</c>.</summary>
    public void CheckExistingFriends() => Book.MarkKept(RoomNames(), FriendsForeverList.Read(Services.Get<ProfileStores>().Arrays));

    /// <summary>Re-keys the friends table after the room's membership changed, then asks friends for their numbers.</summary>
    public void RestructureArrays()
    {
        Book.Rebuild(RoomNames());
        SendUpdateId();
    }

    private string[] RoomNames() => [.. Network.PlayerList.Select(p => p.Name)];

    private void SendUpdateId()
    {
        if (Network.LocalPlayer is { } me && GetComponent<NetworkView>() is { } view)
        {
            view.Send(new UpdateID(me.Name, me.Number));
        }
    }

    // A number is only ever taken from the player it belongs to: the service names the sender.
    private void UpdateID(string name, int number, MessageInfo info)
    {
        if (!FromSender(name, number, info))
        {
            return;
        }

        if (Book.LearnNumber(name, number) > 0 && Network.LocalPlayer is { } me && GetComponent<NetworkView>() is { } view)
        {
            view.Send(new UpdateIDReturn(me.Name, me.Number));
        }
    }

    private void UpdateIDReturn(string name, int number, MessageInfo info)
    {
        if (!FromSender(name, number, info))
        {
            return;
        }

        Book.LearnNumber(name, number);
    }

    private bool FromSender(string name, int number, MessageInfo info)
    {
        if (name == info.Sender.Name && number == info.Sender.Number)
        {
            return true;
        }

        Log.Warning($"An id update for {name} came from {info.Sender.Name}; it was dropped.");
        return false;
    }

    protected int OverlayState => Services.TryGet<GameWide>()?.OverlayState ?? 0;

    protected void AddTargetRow(string shown, string networkName)
    {
        if (chatTargetGrid is null || chatTargetRowTemplate is null)
        {
            return;
        }

        GameObject row = Instantiate(chatTargetRowTemplate, Vector3.Zero, Quaternion.Identity, chatTargetGrid);
        row.Name = "Target" + row.SiblingIndex;
        GameObject label = row.Find(ChatNames.LabelName)!;
        label.GetComponent<Label>()!.Text = shown;
        label.GetComponent<FullName>()!.fullName = networkName;
        row.GetChild(ChatNames.MarkerChild).SetActive(false);
        row.SetActive(true);
    }

    protected static void ClearGrid(GameObject grid)
    {
        foreach (GameObject row in grid.Children.ToArray())
        {
            row.SetActive(false);
            row.SetParent(null);
            row.Scene?.Host.Destroy(row);
        }
    }

    /// <summary>Lays the rows of the grids out top to bottom.</summary>
    protected virtual void Relayout()
    {
        if (chatTargetGrid is not null)
        {
            RowStack.Layout(chatTargetGrid);
        }
    }
}
