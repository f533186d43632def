/*
 * Checks where NameTagLayout.Place draws riders' name tags against the HUD panels that HudCover
 * reports. The friend news test runs two live players in one room and borrows the tag Bay sees
 * over Ash, while the others add a NameTag by hand to a QuestRig scene. Each test picks a canvas
 * point and has WorldAt turn it into a world position for the tag, then compares the placed card
 * with that position projected back through WorldLabel.ScreenPoint. The same drawn camera must
 * serve both directions, so no frame is stepped between placing and checking.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Tests.Online.Live;
using Brindlewood.Game.Tests.Quests;

namespace Brindlewood.Game.Tests.Online;

/// <summary>Other riders' name tags stay readable: clear of the HUD's panels, and near their horse.</summary>
public class NameTagLayoutTests
{
    [Fact]
    public void A_tag_behind_the_friend_news_or_the_players_button_steps_aside_near_its_horse()
    {
        using var table = new LiveTable();
        LivePlayer ash = table.Seat("Ash");
        LivePlayer bay = table.Seat("Bay");
        table.Until(() => ash.Scene.Name == SceneNames.Connect && bay.Scene.Name == SceneNames.Connect, "both menus");
        table.Frames(3);
        table.MeetInMain1(ash, bay);
        table.Until(() => TagOf(bay, ash) is not null, "Ash's name tag at Bay's");

        // Ash offers friendship: "Friend news! See Players" comes up on Bay's screen.
        PlayerList bays = bay.Scene.FindObjectOfType<PlayerList>()!;
        // The offer waits until Ash's list holds a level for Bay; null, empty text and "?" all
        // count as not there yet.
        table.Until(() => ash.Scene.FindObjectOfType<PlayerList>()!.FindLevel(bay.NetworkName) is { Length: > 0 } l && l != "?", "Bay in Ash's list");
        ash.Scene.FindObjectOfType<PlayerList>()!.AddFriendSelected(bay.NetworkName);
        table.Until(() => bay.Scene.FindByName(PlayerListInstaller.NotificationName) is not null, "the friend news at Bay's");
        table.Frames(90);

        foreach (string name in new[] { PlayerListInstaller.NotificationName, PlayerListInstaller.PlayersButtonName })
        {
            StepsAsideFrom(bay.Scene, bay.Scene.FindByName(name)!.GetComponent<UIElement>()!, TagOf(bay, ash)!);
        }
    }

    [Fact]
    public void A_tag_behind_the_guide_steps_aside_near_its_horse()
    {
        using var rig = new QuestRig(3);
        rig.Seconds(1.5);
        UIElement guide = rig.Scene.FindByName(Game.Quests.Guide.GuideHud.PanelName)!.GetComponent<UIElement>()!;
        NameTag tag = rig.Scene.CreateObject("Rider tag").AddComponent(new NameTag { Text = "Bea-Clover\nLevel 3" });
        StepsAsideFrom(rig.Scene, guide, tag);
    }

    /// <summary>The tag, put where the panel shows, is drawn clear of every panel and close to where its horse is.</summary>
    private static void StepsAsideFrom(Scene scene, UIElement panel, NameTag tag)
    {
        // A hidden panel covers nothing, so without this check the test could pass with no
        // stepping aside at all.
        Assert.True(HudCover.IsSolid(panel), $"{panel.GameObject.Name} is not shown");
        float width = panel.Canvas!.Width;
        // Canvas y grows downwards and a card stands above its anchor, so an anchor 20 units below
        // the panel's centre brings the card back over the panel.
        tag.Transform.Position = WorldAt(scene, panel.Rect.Center + new Vector2(0f, 20f), width);
        PlacedNameTag placed = Assert.Single(NameTagLayout.Place(scene, width), p => p.Tag == tag);

        Assert.All(HudCover.Of(scene), covered => Assert.False(HudCover.Overlap(covered, placed.Card), $"the tag at {placed.Card} lies under {covered}"));
        Vector2 over = WorldLabel.ScreenPoint(NameTagLayout.DrawnCamera(scene)!, tag.Transform.Position, width)!.Value;
        // The distance runs from the card's centre to the anchor beneath it, so even an unmoved
        // card is over half its height away; adding the height to MostStep allows for that.
        Assert.True(Vector2.Distance(placed.Card.Center, over) < NameTagLayout.MostStep + placed.Card.Height, $"the tag at {placed.Card} strayed from its horse at {over}");
        Assert.True(HudCover.Inside(placed.Card, new UIRect(0f, 0f, width, Canvas.ReferenceHeight)));
    }

    /// <summary>
    /// Matches on the start of the text, so a name that begins another rider's name would match
    /// both; null until the tag exists.
    /// </summary>
    private static NameTag? TagOf(LivePlayer seer, LivePlayer seen) =>
        seer.Scene.FindObjectsOfType<NameTag>().FirstOrDefault(t => t.Text.StartsWith(seen.Name, StringComparison.Ordinal));

    [Fact]
    public void A_tag_in_the_open_stays_over_its_horse_and_a_buried_one_waits()
    {
        using var rig = new QuestRig(3);
        rig.Seconds(0.5);
        float width = rig.Scene.FindObjectOfType<Canvas>()!.Width;
        NameTag open = rig.Scene.CreateObject("Rider tag").AddComponent(new NameTag { Text = "Bea-Clover\nLevel 3" });
        open.Transform.Position = WorldAt(rig.Scene, new Vector2(width / 2f, 520f), width);
        PlacedNameTag placed = Assert.Single(NameTagLayout.Place(rig.Scene, width), p => p.Tag == open);
        Vector2 over = WorldLabel.ScreenPoint(NameTagLayout.DrawnCamera(rig.Scene)!, open.Transform.Position, width)!.Value;
        Assert.Equal(over.X, placed.Card.Center.X, 2);
        // The anchor lies 0.6 of the pad below the card's bottom edge: a card at y 300, 50 high
        // with a pad of 10, has it at 356.
        Assert.Equal(over.Y, placed.Card.Y + placed.Card.Height + placed.Pad * 0.6f, 2);

        // Under a panel far wider and taller than a step: no clear place near the horse.
        var card = new UIRect(400, 300, 120, 50);
        // The cover spans the full width down to y 700, so the card would have to drop 400 units
        // or leave the canvas at the top.
        Assert.Null(NameTagLayout.ClearPlace(card, [new UIRect(0, 0, width, 700)], new UIRect(0, 0, width, Canvas.ReferenceHeight)));
        // This cover starts at x 600 and the card ends at 520, so the card comes back unchanged.
        Assert.Equal(card, NameTagLayout.ClearPlace(card, [new UIRect(600, 0, 50, 50)], new UIRect(0, 0, width, Canvas.ReferenceHeight)));
    }

    [Fact]
    public void In_the_3D_view_a_tag_stands_over_its_horse_as_the_camera_behind_the_horse_sees_it()
    {
        using var rig = new QuestRig(3);
        rig.Scene.FindObjectOfType<Game.Horse.Cameras.CamChangeController>()!.CameraChange();
        rig.Seconds(0.5);
        Camera behind = NameTagLayout.DrawnCamera(rig.Scene)!;
        // Proves the switch took effect; otherwise the main camera would be tested again.
        Assert.NotEqual(rig.Scene.FindWithTag(Game.Worlds.WorldNames.MainCameraTag)!.GetComponent<Camera>(), behind);

        float width = rig.Scene.FindObjectOfType<Canvas>()!.Width;
        NameTag tag = rig.Scene.CreateObject("Rider tag").AddComponent(new NameTag { Text = "Bea-Clover\nLevel 3" });
        tag.Transform.Position = WorldAt(rig.Scene, new Vector2(width / 2f, 420f), width);
        PlacedNameTag placed = Assert.Single(NameTagLayout.Place(rig.Scene, width), p => p.Tag == tag);
        Assert.Equal(width / 2f, placed.Card.Center.X, 1);
    }

    /// <summary>The world point ten metres out along the line the camera sees at a canvas point.</summary>
    private static Vector3 WorldAt(Scene scene, Vector2 canvasPoint, float width)
    {
        Camera camera = NameTagLayout.DrawnCamera(scene)!;
        // Distance in canvas units at which the canvas height fills the vertical field of view:
        // for a height of 600 and 60 degrees, 300 / 0.577 is about 520.
        float focal = Canvas.ReferenceHeight / 2f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        const float depth = 10f;
        // Offsets from the canvas centre scale by depth over focal, so 52 units right at focal 520
        // gives 1 metre; y is negated because the camera's y points up.
        var local = new Vector3((canvasPoint.X - width / 2f) / focal * depth, -(canvasPoint.Y - Canvas.ReferenceHeight / 2f) / focal * depth, depth);
        return camera.Transform.Position + Vector3.Transform(local, camera.Transform.Rotation);
    }
}
