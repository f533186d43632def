using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Tests.Online.Live;

namespace Brindlewood.Game.Tests.Social.Chat;

/// <summary>What the live chat tests do with their riders: seat chatters, make friends, read and write lines.</summary>
internal static class ChatTable
{
    /// <summary>Seats the riders, waits for their menus and makes each one a chatter of 13 and over.</summary>
    public static LivePlayer[] SeatChatters(LiveTable table, params string[] names)
    {
        LivePlayer[] riders = [.. names.Select(name => table.Seat(name))];
        table.Until(() => riders.All(p => p.Scene.Name == SceneNames.Connect), "every menu");
        foreach (LivePlayer p in riders)
        {
            Stores(p).Prefs.SetInt(Keys.Over13, 1);
        }

        return riders;
    }

    public static ProfileStores Stores(LivePlayer p) => p.Host.Services.Get<ProfileStores>();

    /// <summary>The friend is kept in the first place of "FriendsForever", as on an earlier day.</summary>
    public static void Befriend(LivePlayer who, LivePlayer friend)
    {
        string[] stored = Stores(who).Arrays.GetStringArray(Keys.FriendsForever);
        stored[0] = friend.NetworkName;
        Stores(who).Arrays.SetStringArray(Keys.FriendsForever, stored);
    }

    public static Game.Social.Chat.Chat ChatOf(LivePlayer p) => p.Scene.FindObjectOfType<Game.Social.Chat.Chat>()!;

    public static List<string> Lines(LivePlayer p, int window) =>
        ChatOf(p).Window(window)?.Lines.Select(l => l.Text).ToList() ?? [];

    /// <summary>The friend's player number as the rider's friends table holds it (null until known).</summary>
    public static string? FriendNumber(LivePlayer who, LivePlayer friend)
    {
        IChatFriends friends = ChatOf(who).friends!;
        return Enumerable.Range(0, IChatFriends.Slots).Where(s => friends.FriendName(s) == friend.NetworkName).Select(friends.FriendNumber).FirstOrDefault();
    }

    /// <summary>Types into the input line as a script's input command does and clicks Send.</summary>
    public static void Say(LivePlayer p, string text)
    {
        UISystem.FindInput(p.Scene, ChatNames.ChatInput)!.SetTextAndNotify(text);
        Assert.True(p.Host.GetSystem<UISystem>()!.ClickByName(p.Scene, ChatNames.SendButton, out string error), error);
    }
}
