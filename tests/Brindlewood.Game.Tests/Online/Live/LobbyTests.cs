/*
 * Checks the lobby's room list, room naming and joining with headless games and bare clients on
 * one loopback server. The bare clients set the scene first: they occupy rooms so that the game
 * stops at its room list, because a world where nobody plays gets a room made at once. The tests
 * wait for those rooms before the player goes online, then read the lobby's state from Connect,
 * the stores and the dump. The last test leaves the server empty on purpose and uses that
 * immediate room to follow a join into the world.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>The lobby against a real room server: the room list of each world, and the names a room may have.</summary>
public class LobbyTests
{
    [Fact]
    public void Each_world_lists_only_its_rooms_with_a_free_place()
    {
        using var table = new LiveTable();
        // A second-world room with one player, and a first-world room filled to its twelve.
        RawClient misty = table.Raw("000000000101Misty");
        table.Until(() => misty.Client.InLobby, "the first bare client in the lobby");
        // The ending of the name decides the world that lists the room: " Fall" shows up in the
        // second, while " Lev 3" below belongs to the first.
        misty.Client.CreateRoom("TheMistyRoom Fall", new RoomOptions());
        var crowd = Enumerable.Range(0, 12).Select(i => table.Raw($"0000000002{i:D2}Crowd")).ToList();
        table.Until(() => crowd.All(c => c.Client.InLobby), "the crowd in the lobby");
        crowd[0].Client.CreateRoom("TheBusyRoom Lev 3", new RoomOptions(MaxPlayers: 12));
        // The room must exist before the others ask to join it by name. One creator and eleven
        // joiners then make the twelve that fill it.
        table.Until(() => crowd[0].Client.InRoom, "the crowd's room made");
        crowd.Skip(1).ToList().ForEach(c => c.Client.JoinRoom("TheBusyRoom Lev 3"));
        table.Until(() => crowd.All(c => c.Client.InRoom) && misty.Client.InRoom, "the crowd and Misty in their rooms");

        LivePlayer first = table.Seat("Fern");
        LivePlayer second = table.Seat("Gale");
        table.Until(() => first.Scene.Name == SceneNames.Connect && second.Scene.Name == SceneNames.Connect, "the menus");
        table.Frames(3);
        first.GoOnline(world: 1);
        second.GoOnline(world: 2);
        table.Until(() => first.Connect.StatusLabel.Text == LobbyTexts.ChooseRoom && second.Connect.StatusLabel.Text == LobbyTexts.ChooseRoom,
            "both room lists built");

        // The full room is not listed, nor the second world's in the first; people play, so nothing is made.
        Assert.Equal(0, first.Connect.entryCount);
        // The server leaves full rooms out of the list altogether, so only Misty's player counts.
        Assert.Equal(1, first.Connect.allPlayersCount);
        Assert.DoesNotContain(first.Network["rooms"]!.AsArray(), r => r!["name"]!.GetValue<string>() == "TheBusyRoom Lev 3");
        Assert.Equal(1, second.Connect.entryCount);
        Assert.Equal("TheMistyRoom Fall", second.Connect.roomNames[0]);
        // Time for a room to be made or joined unasked; both games must still be in the lobby
        // afterwards.
        table.Frames(30);
        Assert.Equal(SceneNames.Connect, first.Scene.Name);
        Assert.Equal(SceneNames.Connect, second.Scene.Name);
    }

    [Fact]
    public void Room_names_of_seventeen_characters_are_made_longer_ones_refused_and_banned_words_ban()
    {
        using var table = new LiveTable();
        RawClient someone = table.Raw("000000000101Someone");
        table.Until(() => someone.Client.InLobby, "a bare client in the lobby");
        // Keeps the first world occupied, so that Holly gets a room list and can type a name of
        // her own.
        someone.Client.CreateRoom("Elsewhere Lev 1", new RoomOptions());
        LivePlayer player = table.Seat("Holly", level: 5);
        table.Until(() => player.Scene.Name == SceneNames.Connect && someone.Client.InRoom, "the menu");
        table.Frames(3);
        ProfileStores stores = player.Host.Services.Get<ProfileStores>();
        // Set to 1 so that the ban shows: the banned word below must turn it to 0.
        stores.Prefs.SetInt(Keys.Over13, 1);
        player.GoOnline();
        table.Until(() => player.Connect.StatusLabel.Text == LobbyTexts.ChooseRoom, "the room list");

        // This text has 17 characters, the longest length allowed; the X added next makes it 18,
        // one too many.
        player.Connect.RoomNameInput.Text = "EighteenCharsLong";
        player.Connect.RoomNameInput.Text += "X";
        player.Connect.CreateRoom();
        Assert.Equal(LobbyTexts.BadNameHeading, player.Dump()["dialog"]!["heading"]!.GetValue<string>());
        Assert.StartsWith("The", player.Connect.RoomNameInput.Text);

        string banned = "My" + LanguageFilter.ProfanityCheckBan[0];
        // Cut to 17 characters so that the length check cannot refuse the name first. After "My",
        // a word of up to 15 characters stays whole.
        player.Connect.RoomNameInput.Text = banned[..Math.Min(banned.Length, 17)];
        player.Connect.CreateRoom();
        Assert.Equal(LobbyTexts.BannedHeading, player.Dump()["dialog"]!["heading"]!.GetValue<string>());
        Assert.Equal(0, stores.Prefs.GetInt(Keys.Over13));
        // Set with notification, as typing would be, so that the field's change handler runs.
        // While the ban holds, the player's own name gives way to one starting with "The".
        player.Connect.RoomNameInput.SetTextAndNotify("MyOwnName");
        Assert.StartsWith("The", player.Connect.RoomNameInput.Text);

        // Seventeen characters go through: the room is made under the first world's form, and joined.
        stores.Prefs.SetInt(Keys.Over13, 1);
        player.Connect.RoomNameInput.Text = "SeventeenCharName";
        player.Connect.CreateRoom();
        // The status is read before the next frame, while Holly is still in the lobby. Her level
        // of 5 supplies the " Lev 5" ending.
        Assert.Equal(LobbyTexts.CreatedRoom + "SeventeenCharName Lev 5" + LobbyTexts.JoiningNow, player.Connect.StatusLabel.Text);
        table.Until(() => player.Scene.Name == SceneNames.Main1, "Holly in her room");
        Assert.Equal("SeventeenCharName Lev 5", player.Network["room"]!.GetValue<string>());
    }

    [Fact]
    public void Joining_on_the_winged_horse_drops_the_trail_before_the_world_loads()
    {
        using var table = new LiveTable();
        LivePlayer player = table.Seat("Lark", breed: 7, coat: 1, trail: 3);
        table.Until(() => player.Scene.Name == SceneNames.Connect, "the menu");
        table.Frames(3);
        player.GoOnline();
        // Being in the room comes before the scene change, and this wait stops in between. The
        // trail, seated as 3, must already be 0 here, while the scene is still Connect; waiting
        // for Main1 first would not prove that order.
        table.Until(() => player.Network["inRoom"]!.GetValue<bool>(), "Lark in the room");
        Assert.Equal(SceneNames.Connect, player.Scene.Name);
        Assert.Equal(0, player.Host.Services.Get<ProfileStores>().Prefs.GetInt(Keys.Trail));
        table.Until(() => player.Scene.Name == SceneNames.Main1 && player.World?.localHorse is not null, "Lark in Main1");
        Assert.Equal(7, player.Dump()["horse"]!["breed"]!.GetValue<int>());
    }
}
