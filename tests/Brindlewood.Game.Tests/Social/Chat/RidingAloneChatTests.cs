/*
 * Builds a world for a single rider and checks that the chat input, Send button, panels, windows
 * and friend quest opener exist in the scene but are inactive.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Tests.Quests;

namespace Brindlewood.Game.Tests.Social.Chat;

/// <summary>Riding alone there is nobody to chat with or ask along: the chat and the friend quest stay off the screen.</summary>
public class RidingAloneChatTests
{
    [Fact]
    public void Riding_alone_shows_no_chat_panels_input_or_friend_quest_button()
    {
        // The rider is marked as over 13, so age cannot be what hides the chat.
        using var world = new ProgressWorld(s => s.Prefs.SetInt(Game.Core.Stores.Keys.Over13, 1));
        world.Host.Frames(5);
        GameObject[] all = world.Scene.AllObjects().ToArray();

        Assert.False(all.Single(o => o.Tag == ChatNames.ChatInput).ActiveInHierarchy);
        Assert.False(all.Single(o => o.Tag == ChatNames.SendButton).ActiveInHierarchy);
        Game.Social.Chat.Chat chat = world.Scene.FindObjectOfType<Game.Social.Chat.Chat>()!;
        // Assert.All passes on an empty collection, so the panels must first be shown to exist.
        Assert.NotEmpty(chat.readPanels);
        Assert.All(chat.readPanels, p => Assert.False(p.ActiveInHierarchy));
        Assert.All(chat.messageWindows, w => Assert.False(w.ActiveInHierarchy));
        Assert.False(all.Single(o => o.Name == SocialQuestsInstaller.OpenerName).ActiveInHierarchy);
    }
}
