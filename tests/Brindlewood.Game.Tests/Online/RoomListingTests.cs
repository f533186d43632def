/*
 * Feeds fixed RoomInfo arrays to RoomListing and checks which rooms it lists, how it words them
 * and how it counts players. A room belongs to the second world when its name carries that world's
 * ending, as in "TheMistyRoom Fall", and to the first otherwise. Listing and counting follow
 * different rules, so full rooms matter to the totals even though they are not listed.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Tests.Online;

/// <summary>What the lobby lists of the service's rooms, world by world.</summary>
public class RoomListingTests
{
    /// <summary>
    /// The players add up to 3 + 12 + 2 + 12 + 0 = 29, full rooms and both worlds included. The
    /// empty room is there to show that having no players does not keep a room off the list.
    /// </summary>
    private static readonly RoomInfo[] Rooms =
    [
        new("TheHappyRoom Lev 12", 3, 12),
        new("TheFullRoom Lev 4", 12, 12),
        new("TheMistyRoom Fall", 2, 12),
        new("TheFullRoom Fall", 12, 12),
        new("Quiet Lev 1", 0, 12),
    ];

    [Theory]
    [InlineData(1, new[] { "TheHappyRoom Lev 12", "Quiet Lev 1" })]
    [InlineData(2, new[] { "TheMistyRoom Fall" })]
    public void Each_world_lists_its_own_rooms_with_a_free_place(int world, string[] listed)
    {
        RoomListing listing = RoomListing.For(Rooms, world);
        Assert.Equal(listed, listing.Entries.Select(e => e.Name));
        Assert.Equal(29, listing.AllPlayers);
    }

    [Fact]
    public void An_entry_reads_the_name_and_the_players_out_of_the_maximum()
    {
        Assert.Equal("TheHappyRoom Lev 12\n Players: 3/12", RoomListing.For(Rooms, 1).Entries[0].Text);
    }

    [Fact]
    public void A_room_named_with_bad_language_is_neither_listed_nor_counted()
    {
        // The word is taken from the filter's own list, so the test follows that list if it
        // changes.
        string bad = "x" + LanguageFilter.ProfanityCheck[0] + " Lev 3";
        RoomListing listing = RoomListing.For([new RoomInfo(bad, 5, 12)], 1);
        Assert.Empty(listing.Entries);
        Assert.True(listing.NobodyPlays(1));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Nobody_plays_counts_every_room_for_the_first_world_and_listed_ones_for_the_second(int world, bool nobody)
    {
        // Only players in a full second-world room and in first-world rooms.
        RoomInfo[] rooms = [new("TheFullRoom Fall", 12, 12), new("TheHappyRoom Lev 2", 1, 12)];
        // World 1 counts 12 + 1 players, so somebody plays. World 2 counts only what it lists, and
        // its one room is full and unlisted, so nobody does.
        Assert.Equal(nobody, RoomListing.For(rooms, world).NobodyPlays(world));
    }

    [Fact]
    public void At_most_a_hundred_rooms_are_listed()
    {
        RoomInfo[] many = Enumerable.Range(0, 130).Select(i => new RoomInfo($"Room{i} Lev 1", 1, 12)).ToArray();
        Assert.Equal(RoomListing.MaxEntries, RoomListing.For(many, 1).Entries.Count);
    }

    [Theory]
    [InlineData("TheHappyRoom", 1, 12, "TheHappyRoom Lev 12")]
    [InlineData("TheHappyRoom", 2, 12, "TheHappyRoom Fall")]
    public void A_room_is_named_for_its_world(string typed, int world, int level, string name)
    {
        // The level goes into a first-world name only; for world 2 the same level 12 is dropped.
        Assert.Equal(name, RoomListing.RoomNameFor(typed, world, level));
        Assert.Equal(world == 2, RoomListing.IsSecondWorld(name));
    }
}
