/*
 * Drives the friendship tables directly, with plain arrays of names standing for the room. A
 * rider's slot is their place in that array plus one, so a departure shifts everyone after it, and
 * Rebuild has to carry offers, friendships and add buttons along by name. Most tests record
 * something at chosen slots, change the room or answer an offer, then compare the whole table
 * through the helpers, so a leftover in another slot fails as well. MayOffer holds 1 where the add
 * button shows and 0 where it is hidden.
 */
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Tests.Social;

/// <summary>The room's friendship tables by slot, without a room, a network or a panel.</summary>
public class FriendBookTests
{
    /// <summary>
    /// The names differ in their digits as well as in the part after them, and the tables compare
    /// the whole string.
    /// </summary>
    private const string Ash = "000000000001Ash", Bay = "000000000002Bay", Cob = "000000000003Cob", Dun = "000000000004Dun";

    /// <summary>
    /// Reset comes before any other call here, so each test starts from blank tables.
    /// </summary>
    private static FriendBook Fresh()
    {
        var book = new FriendBook();
        book.Reset();
        return book;
    }

    /// <summary>Every slot that is not blank, as "slot:name".</summary>
    private static string[] Filled(string?[] table) =>
        [.. table.Select((name, slot) => (name, slot)).Where(e => e.name is not null).Select(e => $"{e.slot}:{e.name}")];

    /// <summary>
    /// Column 0 holds the friend's name and column 1 their number; a number not yet learnt is null
    /// and prints as nothing, as in "3:name:".
    /// </summary>
    private static string[] FilledFriends(FriendBook book) =>
        [.. Enumerable.Range(0, FriendBook.Slots).Where(s => book.Friends[s, 0] is not null).Select(s => $"{s}:{book.Friends[s, 0]}:{book.Friends[s, 1]}")];

    private static int[] Hidden(FriendBook book) => [.. Enumerable.Range(0, FriendBook.Slots).Where(s => book.MayOffer[s] == 0)];

    [Theory]
    [InlineData(Ash, 1)]
    [InlineData(Cob, 3)]
    [InlineData(Dun, 4)]
    [InlineData("000000000001ash", 4)]
    public void A_slot_is_one_more_than_the_first_place_of_the_name_and_the_room_size_for_a_stranger(string name, int slot)
    {
        // Cob stands at places 2 and 3 and the first one counts, giving slot 3. Dun is absent and
        // gets the array's length, 4; so does "ash" in lower case, because case matters. In an
        // empty room that same rule gives 0.
        Assert.Equal(slot, FriendBook.SlotIn([Ash, Bay, Cob, Cob], name));
        Assert.Equal(0, FriendBook.SlotIn([], name));
    }

    [Fact]
    public void A_rebuild_moves_offers_and_friends_to_the_slots_their_riders_have_now_and_clears_the_rest()
    {
        // Own player at 1, then Ash, Bay, Cob, Dun.
        FriendBook book = Fresh();
        // The slots follow the room before Ash leaves. Afterwards Bay is at place 1 and so in slot
        // 2, and Cob at place 2 and so in slot 3.
        book.OfferSent(3, Bay);
        book.MakeFriend(4, Cob);
        book.LearnNumber(Cob, 7);
        book.OfferReceived(5, Dun);

        // Ash leaves: everyone after moves up one; Dun leaves too, and their offer goes with them.
        book.Rebuild(["000000000000Me", Bay, Cob]);

        Assert.Equal(["1:000000000000Me", $"2:{Bay}", $"3:{Cob}"], Filled(book.NamesBySlot));
        Assert.Empty(Filled(book.RequestsReceived));
        Assert.Equal([$"2:{Bay}"], Filled(book.RequestsSent));
        // A friend who moved leaves their number behind: the list asks the room for numbers again.
        Assert.Equal([$"3:{Cob}:"], FilledFriends(book));
        // Slot 2 is hidden by the offer still open to Bay, slot 3 by the friendship with Cob.
        Assert.Equal([2, 3], Hidden(book));

        // One who stays keeps it.
        book.LearnNumber(Cob, 7);
        // The same room again: Cob's slot stays 3, so the number 7 survives this rebuild.
        book.Rebuild(["000000000000Me", Bay, Cob]);
        Assert.Equal([$"3:{Cob}:7"], FilledFriends(book));
    }

    [Fact]
    public void A_rebuild_of_an_empty_room_blanks_every_table_and_shows_every_add_button()
    {
        FriendBook book = Fresh();
        book.OfferReceived(1, Ash);
        book.OfferSent(2, Bay);
        book.MakeFriend(3, Cob);

        book.Rebuild([]);

        Assert.All(book.NamesBySlot, Assert.Null);
        Assert.Empty(Filled(book.RequestsReceived).Concat(Filled(book.RequestsSent)).Concat(FilledFriends(book)));
        Assert.All(book.MayOffer, m => Assert.Equal(1, m));
        Assert.Empty(book.FriendsInRoom());
    }

    [Fact]
    public void Making_a_friend_answers_every_offer_either_way_in_any_slot()
    {
        // Offers that crossed, one of them recorded at a slot the rider has since left.
        FriendBook book = Fresh();
        book.OfferSent(2, Ash);
        book.OfferReceived(2, Ash);
        book.OfferReceived(5, Ash);
        book.OfferReceived(3, Bay);

        // Clears Ash from sent slot 2 and received slots 2 and 5 by name; Bay's offer in slot 3
        // has to survive.
        book.MakeFriend(2, Ash);

        Assert.Empty(Filled(book.RequestsSent));
        Assert.Equal([$"3:{Bay}"], Filled(book.RequestsReceived));
        Assert.Equal([$"2:{Ash}:"], FilledFriends(book));
        Assert.True(book.IsFriend(Ash));
        Assert.False(book.HasSentTo(Ash) || book.HasReceivedFrom(Ash));
    }

    [Fact]
    public void Removing_a_friend_blanks_every_copy_and_learning_a_number_fills_every_copy()
    {
        // A stale copy at slot 4 besides the friend's real slot 2, and a friend kept twice.
        FriendBook book = Fresh();
        book.MakeFriend(2, Ash);
        book.MakeFriend(4, Ash);
        book.MakeFriend(3, Bay);
        // Bay is listed twice among the kept friends but has one place in the room, so only slot 3
        // is marked.
        book.MarkKept(["000000000000Me", Ash, Bay], [Bay, Bay]);

        // The result is the number of copies filled: 2 for Ash, and 0 for Cob, who is no friend
        // and must not be added.
        Assert.Equal(2, book.LearnNumber(Ash, 12));
        Assert.Equal(0, book.LearnNumber(Cob, 13));
        Assert.Equal([$"2:{Ash}:12", $"3:{Bay}:", $"4:{Ash}:12"], FilledFriends(book));

        book.RemoveFriend(Ash);

        Assert.Equal([Bay], book.FriendsInRoom());
        // Removal also gives slots 2 and 4 their add buttons back, leaving only Bay's slot hidden.
        Assert.Equal([3], Hidden(book));
    }

    [Fact]
    public void Rejecting_shows_the_add_button_again_only_on_the_rejecters_side()
    {
        // Two separate books play the two sides; nothing links them, so each side's half of the
        // rejection is called by hand.
        FriendBook requester = Fresh(), rejecter = Fresh();
        requester.OfferSent(2, Bay);
        rejecter.OfferReceived(3, Ash);

        requester.OfferRejectedBy(Bay);
        rejecter.RejectOfferFrom(Ash);

        Assert.Empty(Filled(requester.RequestsSent));
        Assert.Equal([2], Hidden(requester));
        Assert.Empty(Filled(rejecter.RequestsReceived));
        Assert.Empty(Hidden(rejecter));
    }

    [Fact]
    public void Kept_friends_are_marked_at_their_room_slot_and_a_full_room_past_the_table_is_left_out()
    {
        FriendBook book = Fresh();
        string[] room = [.. Enumerable.Range(0, 60).Select(i => $"{i:D12}Rider")];

        // Marking comes before the rebuild, which must keep the marks since nobody changes slot.
        // The kept name that is not in the room gets no slot.
        book.MarkKept(room, [room[2], room[48], room[49], "000000000999Away"]);
        book.Rebuild(room);

        // Rider 48 sits at the last slot, 49; rider 49 would be slot 50 and has none.
        Assert.Equal(room[48], book.NamesBySlot[49]);
        Assert.Equal([$"3:{room[2]}:", $"49:{room[48]}:"], FilledFriends(book));
        Assert.Equal([3, 49], Hidden(book));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(50)]
    [InlineData(int.MaxValue)]
    public void A_slot_outside_the_table_records_nothing_and_reads_blank(int slot)
    {
        FriendBook book = Fresh();

        book.OfferReceived(slot, Ash);
        book.OfferSent(slot, Bay);
        book.MakeFriend(slot, Cob);

        Assert.Empty(Filled(book.RequestsReceived).Concat(Filled(book.RequestsSent)).Concat(FilledFriends(book)));
        Assert.Empty(Hidden(book));
        Assert.Null(book.FriendName(slot));
        Assert.Null(book.FriendNumber(slot));
    }

    private const string Me = "000000000000Me";

    /// <summary>What a row shows: the offer received, the offer sent, the friend with their number, and the add button.</summary>
    private static string Row(FriendBook book, int slot) =>
        $"in:{book.RequestsReceived[slot]} out:{book.RequestsSent[slot]} friend:{book.Friends[slot, 0]}#{book.Friends[slot, 1]} add:{book.MayOffer[slot]}";

    /// <summary>
    /// Each case gives a label, the calls made while Ash is in slot 2 and Bay in slot 3, and the
    /// row expected in slot 2 once Bay has moved there. In the case where Bay turned the offer
    /// down, no offer or friendship is left to show, yet add stays 0: the hidden button belongs to
    /// Bay and moves too.
    /// </summary>
    public static TheoryData<string, Action<FriendBook>, string> RidersMovingIntoADepartedRidersSlot => new()
    {
        // Ash sat at 2 and leaves; Bay moves up from 3 into Ash's slot.
        { "Ash's offer to me; Bay's offer from me", b => { b.OfferReceived(2, Ash); b.OfferSent(3, Bay); }, $"in: out:{Bay} friend:# add:0" },
        { "my offer to Ash; Bay's offer to me", b => { b.OfferSent(2, Ash); b.OfferReceived(3, Bay); }, $"in:{Bay} out: friend:# add:0" },
        { "Ash a friend; Bay nothing", b => { b.MakeFriend(2, Ash); b.LearnNumber(Ash, 9); }, "in: out: friend:# add:1" },
        { "Ash a friend with a number; Bay a friend", b => { b.MakeFriend(2, Ash); b.LearnNumber(Ash, 9); b.MakeFriend(3, Bay); }, $"in: out: friend:{Bay}# add:0" },
        { "Ash's offer to me; Bay turned mine down", b => { b.OfferReceived(2, Ash); b.OfferSent(3, Bay); b.OfferRejectedBy(Bay); }, "in: out: friend:# add:0" },
        { "offers both ways with Bay", b => { b.OfferReceived(2, Ash); b.OfferSent(3, Bay); b.OfferReceived(3, Bay); }, $"in:{Bay} out:{Bay} friend:# add:0" },
    };

    [Theory]
    [MemberData(nameof(RidersMovingIntoADepartedRidersSlot))]
    public void A_rider_moving_into_a_departed_riders_slot_takes_only_their_own_offers_friendship_and_button(string why, Action<FriendBook> before, string row)
    {
        FriendBook book = Fresh();
        // Seats the riders first, so the slots used by the case match the room when the second
        // rebuild compares old and new places.
        book.Rebuild([Me, Ash, Bay]);
        before(book);

        book.Rebuild([Me, Bay]);

        Assert.True(row == Row(book, 2), $"{why}: the row should show {row} but shows {Row(book, 2)}");
        // Slot 3, which Bay left, must be blank again with its add button showing.
        Assert.Equal("in: out: friend:# add:1", Row(book, 3));
    }
}
