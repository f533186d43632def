/*
 * Seats Ash, Bay and Kid in one stable chat and follows a single scenario from the menu into the
 * chat and back. Their stores are prepared first, because the over-13 flag and the kept friends
 * decide whom each of them can write to. Later blocks build on the state left by earlier ones, so
 * their order matters. The helpers at the end look up the scene's objects afresh on each call,
 * which lets them be polled inside a wait.
 */
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Tests.Online.Live;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Social.Chat;

/// <summary>The stable chat between real games through a room server on loopback.</summary>
public class StableChatLiveTests
{
    [Fact]
    public void Friends_are_recognised_the_young_neither_write_nor_read_serious_language_bans_and_leaving_goes_to_the_menu()
    {
        using var table = new LiveTable();
        LivePlayer ash = table.Seat("Ash");
        LivePlayer bay = table.Seat("Bay");
        LivePlayer kid = table.Seat("Kid");
        table.Until(() => new[] { ash, bay, kid }.All(p => p.Scene.Name == SceneNames.Connect), "three menus");
        Stores(ash).Prefs.SetInt(Keys.Over13, 1);
        Stores(bay).Prefs.SetInt(Keys.Over13, 1);
        Stores(kid).Prefs.SetInt(Keys.Over13, 0);
        // Bay goes straight into Ash's stored list, at entry 3 rather than 0, so the chat has to
        // search the list and not just read its start.
        string[] stored = Stores(ash).Arrays.GetStringArray(Keys.FriendsForever);
        stored[3] = bay.NetworkName;
        Stores(ash).Arrays.SetStringArray(Keys.FriendsForever, stored);
        table.Frames(3);

        foreach (LivePlayer p in new[] { ash, bay, kid })
        {
            p.Connect.StableChat();
            p.Connect.CheckStableChatBeforeEnv();
            table.Until(() => p.Scene.Name == SceneNames.StableChat, p.Name + " in the stable chat");
        }

        // Ash's list leaves Ash out, so three riders in the chat make a count of 2.
        table.Until(() => Shown(ash).Count == 2 && Shown(kid).Count == 2, "everybody listed");
        Assert.Equal(["Bay", "Kid"], Shown(ash).Order());
        // Bay is Ash's friend without any exchange; Kid is reached room-wide only.
        Assert.Equal(["EVERYONE", "Bay"], Targets(ash));
        Assert.Equal(["EVERYONE"], Targets(bay));
        Assert.Empty(Targets(kid));
        Assert.False(ChatOf(kid).input!.IsVisible);
        Assert.Contains("Kid joined Stable Chat!", Lines(ash, 0));

        UISystem.FindInput(ash.Scene, ChatNames.ChatInput)!.SetTextAndNotify("Hello stable");
        Assert.True(ash.Host.GetSystem<UISystem>()!.ClickByName(ash.Scene, ChatNames.SendButton, out _));
        table.Until(() => Lines(bay, 0).Contains("Ash: Hello stable"), "Ash's line at Bay");
        // Absence cannot be waited for: once Bay has the line, 20 more frames give a copy for Kid
        // time to arrive before the check.
        table.Frames(20);
        Assert.DoesNotContain(Lines(kid, 0), l => l.StartsWith("Ash:", StringComparison.Ordinal));

        // A line with a filtered word is dropped; one with serious language bans its sender.
        foreach ((string text, bool bans) in new[] { ("two  blanks", false), ("you " + LanguageFilter.ProfanityCheckBan[0], true) })
        {
            UISystem.FindInput(bay.Scene, ChatNames.ChatInput)!.SetTextAndNotify(text);
            Assert.True(bay.Host.GetSystem<UISystem>()!.ClickByName(bay.Scene, ChatNames.SendButton, out _));
            Assert.Equal("", ChatOf(bay).input!.Text);
            // The stored flag tells the two cases apart: it stays 1 after the dropped line and
            // falls to 0 with the ban, which then hides Bay's input as it does Kid's.
            Assert.Equal(bans ? 0 : 1, Stores(bay).Prefs.GetInt(Keys.Over13));
        }

        Assert.False(ChatOf(bay).input!.IsVisible);
        DialogBox dialog = bay.Scene.FindObjectOfType<DialogBox>()!;
        Assert.Equal("You have been banned", dialog.Heading.Text);
        table.Frames(30);
        Assert.DoesNotContain(Lines(ash, 0), l => l.StartsWith("Bay:", StringComparison.Ordinal));

        ash.Scene.FindObjectOfType<StableChatController>()!.Quit();
        table.Until(() => ash.Scene.Name == SceneNames.Connect, "Ash back at the menu");
        table.Until(() => Shown(bay).Count == 1, "Ash gone from Bay's list");
    }

    private static ProfileStores Stores(LivePlayer p) => p.Host.Services.Get<ProfileStores>();

    private static StableChatChat ChatOf(LivePlayer p) => p.Scene.FindObjectOfType<StableChatChat>()!;

    private static List<string> Shown(LivePlayer p) => p.Scene.FindObjectOfType<StableChatList>()!.ShownPlayers.ToList();

    /// <summary>
    /// Destroyed or detached rows are skipped, so a list that was rebuilt is read by its live rows
    /// only.
    /// </summary>
    private static List<string> Targets(LivePlayer p) =>
        p.Scene.FindObjectOfType<StableChatList>()!.ChatTargetList!.Children.Where(c => !c.IsDestroyed && c.Parent is not null)
            .Select(r => r.Find(ChatNames.LabelName)!.GetComponent<Label>()!.Text).ToList();

    /// <summary>
    /// A window that does not exist reads as no lines, so a wait can poll it early; the chat object
    /// itself must already be in the scene.
    /// </summary>
    private static List<string> Lines(LivePlayer p, int window) =>
        ChatOf(p).Window(window)?.Lines.Select(l => l.Text).ToList() ?? [];
}
