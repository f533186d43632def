using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Quests.Content;
using Brindlewood.Game.Quests.Guide;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Ui.Hud;

namespace Brindlewood.Game.Tests.Ui;

/// <summary>
/// The world HUD with everything it can show at once (the guide, the welcome notice, a quest
/// running, a quest with a friend, the friend notice, the chat open, the player list closed): no two of its pieces cover each other,
/// on a desktop window and on phone-shaped screens with the touch joystick.
/// </summary>
public class WorldHudLayoutTests : IDisposable
{
    private readonly TempProfile profile = new();
    private GameHost? host;

    public void Dispose()
    {
        host?.Services.TryGet<ProfileStores>()?.Dispose();
        profile.Dispose();
    }

    private static readonly string[] Pieces =
    [
        "Status", "LevelPanel", "HorseshoeCounter", "GemCounter", "TopBar", QuestNames.FindImages, QuestNames.CourseHidden,
        QuestNames.NewPlayerHint, "PlayersButtonPanel", PlayerListInstaller.NotificationName, "FriendQuestPanel",
        HudNames.HudGeneral, QuestNames.InQuestHud, SocialQuestsInstaller.InQuestName,
        "ChatWindows", "ChatTargets", "ChatInput", "SendButton", "PrivatePopup",
        HudNames.EatButton, HudNames.SpeedUpButton, HudNames.KickButton, HudNames.JumpButton,
        HudNames.SleepButton, HudNames.RearButton, HudNames.SpeedDownButton, GuideHud.PanelName,
        WorldSessionInstaller.IntroHintName,
    ];

    /// <summary>
    /// Pieces that share a place because they never show together: a quest with a friend ends a
    /// running quest, and the welcome notice waits while either runs.
    /// </summary>
    private static readonly (string, string)[] NeverTogether =
    [
        (QuestNames.InQuestHud, SocialQuestsInstaller.InQuestName),
        (WorldSessionInstaller.IntroHintName, QuestNames.InQuestHud),
        (WorldSessionInstaller.IntroHintName, SocialQuestsInstaller.InQuestName),
    ];

    [Theory]
    [InlineData(RuntimePlatform.Linux, 1280, 720)]
    [InlineData(RuntimePlatform.Android, 1280, 720)]
    [InlineData(RuntimePlatform.Android, 1600, 720)]
    [InlineData(RuntimePlatform.Android, 2340, 1080)]
    public void No_two_hud_pieces_overlap_with_a_quest_running_and_the_chat_open(RuntimePlatform platform, int width, int height)
    {
        Scene world = World(platform, width, height);
        var shown = new List<(string Name, UIRect Rect)>();
        foreach (string name in Pieces)
        {
            GameObject piece = Named(world, name) ?? throw new InvalidOperationException(name + " is missing");
            ShowWithParents(piece);
            shown.Add((name, piece.GetComponent<UIElement>()!.Rect));
        }

        if (platform == RuntimePlatform.Android)
        {
            // The horse's own stick when it has come, else one made from the same template in the same place.
            GameObject stick = Named(world, "Joystick Left")
                ?? world.Instantiate(WorldHud.JoystickTemplate(), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, Named(world, "HUD"));
            ShowWithParents(stick);
            host!.Frames(1);
            shown.Add(("Joystick", stick.GetComponent<UIElement>()!.Rect));
        }

        var canvas = new UIRect(0, 0, Canvas.ReferenceHeight * width / height, Canvas.ReferenceHeight);
        var faults = new List<string>();
        for (int i = 0; i < shown.Count; i++)
        {
            if (!Inside(shown[i].Rect, canvas))
            {
                faults.Add(shown[i].Name + " leaves the screen at " + shown[i].Rect);
            }

            for (int j = i + 1; j < shown.Count; j++)
            {
                bool together = !NeverTogether.Contains((shown[i].Name, shown[j].Name)) && !NeverTogether.Contains((shown[j].Name, shown[i].Name));
                if (together && Overlap(shown[i].Rect, shown[j].Rect))
                {
                    faults.Add(shown[i].Name + " " + shown[i].Rect + " covers " + shown[j].Name + " " + shown[j].Rect);
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private Scene World(RuntimePlatform platform, int width, int height)
    {
        host = HeadlessGame.Create(new GameOptions(profile.Folder, platform) { Seed = 3 });
        host.Screen.Width = width;
        host.Screen.Height = height;
        host.Frames(1);
        host.Services.Get<ProfileStores>().Prefs.SetInt(Keys.Over13, 1);
        host.Services.Get<GameWide>().OfflineMode = true;
        host.LoadScene(SceneNames.Main1);
        // Long enough for the horse (and on a phone its joystick) to come.
        host.Seconds(3);
        return host.ActiveScene!;
    }

    /// <summary>The HUD's piece of that name, shown or not.</summary>
    private static GameObject? Named(Scene world, string name) =>
        world.AllObjects().FirstOrDefault(o => o.Name == name && o.GetComponent<UIElement>() is not null);

    private static void ShowWithParents(GameObject o)
    {
        for (GameObject? p = o; p is not null; p = p.Parent)
        {
            p.SetActive(true);
            p.GetComponent<PanelSlide>()?.SetShown();
        }
    }

    private static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Inside(UIRect r, UIRect c) =>
        r.X >= c.X && r.Y >= c.Y && r.X + r.Width <= c.X + c.Width && r.Y + r.Height <= c.Y + c.Height;
}
