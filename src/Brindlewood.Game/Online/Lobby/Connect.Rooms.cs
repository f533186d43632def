using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Online.Lobby;

// The room list of the chosen world, and creating or joining a room.
public sealed partial class Connect
{
    /// <summary>
    /// The names of the listed rooms by their position in the list. Kept by this menu rather than
    /// shared by every copy of it, so two games in one process (as the tests run them) never
    /// join each other's listings.
    /// </summary>
    public string[] roomNames = new string[RoomListing.MaxEntries];

    public int allPlayersCount;
    public int secondWorldPlayersCount;
    public int entryCount;

    /// <summary>The grid the room entries are laid out in, and the entry template (label child 1: name and players).</summary>
    public RoomGrid? RoomGrid { get; set; }

    private void OnRoomListUpdated()
    {
        Network.FindFriends(Stores.Arrays.GetStringArray(Keys.FriendsForever));
        CancelInvoke(nameof(RebuildRoomList));
        Invoke(nameof(RebuildRoomList), RoomListDelay);
    }

    /// <summary>Lists the rooms of the chosen world with a free place; with nobody playing there, makes the player's room at once.</summary>
    public void RebuildRoomList()
    {
        StatusLabel.Text = LobbyTexts.ChooseRoom;
        RoomListing listing = RoomListing.For(Network.RoomList, environment);
        roomNames = new string[RoomListing.MaxEntries];
        allPlayersCount = listing.AllPlayers;
        secondWorldPlayersCount = listing.SecondWorldPlayers;
        entryCount = 0;
        RoomGrid?.Clear();
        foreach (RoomEntry entry in listing.Entries)
        {
            RoomGrid?.Add(entry.Text, OnEntryClicked);
            roomNames[entryCount++] = entry.Name;
        }

        if (listing.NobodyPlays(environment))
        {
            CreateRoom();
        }
    }

    private void OnEntryClicked(GameObject entry) => RoomListButtonClick(entry.SiblingIndex);

    /// <summary>Joins the room of the entry at that position of the list.</summary>
    public void RoomListButtonClick(int index)
    {
        if (index < 0 || index >= entryCount || roomNames[index] is not { } name)
        {
            Log.Warning($"There is no room entry {index} to join.");
            return;
        }

        Transitions.Trans(4, 6);
        Network.JoinRoom(name);
    }

    /// <summary>Creates a room with the typed name, after the language and length checks.</summary>
    public void CreateRoom()
    {
        string text = RoomNameInput.Text;
        if (LanguageFilter.CheckForProfanityBan(text))
        {
            Dialog.DialogShow(LobbyTexts.RefusalLayout, LobbyTexts.RefusalPicture, LobbyTexts.Sorry, LobbyTexts.BannedHeading, LobbyTexts.BannedBody);
            Stores.Prefs.SetInt(Keys.Over13, 0);
            RoomNameInput.Text = RoomNames.DrawDefault(Random);
            return;
        }

        if (text.Length > LobbyTexts.MaxRoomNameLength || LanguageFilter.CheckForProfanity(text))
        {
            Dialog.DialogShow(LobbyTexts.RefusalLayout, LobbyTexts.RefusalPicture, LobbyTexts.Sorry, LobbyTexts.BadNameHeading, LobbyTexts.BadNameBody);
            RoomNameInput.Text = RoomNames.DrawDefault(Random);
            return;
        }

        if (text.Length == 0)
        {
            return;
        }

        string name = RoomListing.RoomNameFor(text, environment, Stores.Protected.GetInt(Keys.CurrentLevel));
        StatusLabel.Text = LobbyTexts.CreatedRoom + name + LobbyTexts.JoiningNow;
        Transitions.Trans(4, 6);
        Network.CreateRoom(name, new RoomOptions(IsVisible: true, IsOpen: true, MaxPlayers: Brindlewood.Network.Protocol.NetworkLimits.WorldRoomPlayers));
    }

    /// <summary>The room name was edited: players under 13, or banned, keep to suggested names.</summary>
    public void ChangeRoomName()
    {
        if (Stores.Prefs.GetInt(Keys.Over13) == 0)
        {
            RoomNameInput.Text = RoomNames.DrawDefault(Random);
        }
    }
}
