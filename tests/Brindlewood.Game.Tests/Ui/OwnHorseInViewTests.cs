/*
 * Starts the real game in a 1280 by 720 window, loads the Main1 world offline, forces the chat
 * pieces open and compares their rectangles with the box the horse fills on the canvas. ScreenBox
 * builds that box from the breed's measurements, the horse's position and the main camera. The
 * window size, the breed stored before the world loads and the breed measured in ScreenBox have to
 * agree, or the two sets of rectangles no longer describe the same picture.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Ui;

/// <summary>The chat's panels, all shown at once, leave the rider's own horse in view on a desktop window.</summary>
public class OwnHorseInViewTests : IDisposable
{
    private readonly TempProfile profile = new();
    /// <summary>
    /// Stays null until the test creates the game, so Dispose also works when creation itself
    /// fails.
    /// </summary>
    private GameHost? host;

    public void Dispose()
    {
        host?.Services.TryGet<ProfileStores>()?.Dispose();
        profile.Dispose();
    }

    private static readonly string[] ChatPieces = ["ChatWindows", "ChatTargets", "ChatInput", "SendButton", "PrivatePopup"];

    [Fact]
    public void No_chat_panel_covers_the_riders_own_horse()
    {
        host = HeadlessGame.Create(new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = 3 });
        host.Screen.Width = 1280;
        host.Screen.Height = 720;
        // One frame runs at the new window size before the stores are filled and the world is
        // loaded.
        host.Frames(1);
        ProfileStores stores = host.Services.Get<ProfileStores>();
        stores.Prefs.SetInt(Keys.Over13, 1);
        stores.Prefs.SetString(Keys.PlayerName, "Ash-Oreo");
        stores.Protected.SetInt(Keys.HorseBreed, 1);
        stores.Protected.SetInt(Keys.HorseColour, 1);
        host.Services.Get<GameWide>().OfflineMode = true;
        host.LoadScene(SceneNames.Main1);
        host.Seconds(3);
        Scene world = host.ActiveScene!;

        UIRect horse = ScreenBox(world);
        // Overlaps are collected rather than asserted one by one, so a single run reports each
        // offending panel.
        var faults = new List<string>();
        foreach (string name in ChatPieces)
        {
            GameObject piece = world.AllObjects().First(o => o.Name == name && o.GetComponent<UIElement>() is not null);
            // Activating the piece alone would not show it under an inactive parent, so the walk
            // goes up to the root. A sliding panel is also put in its shown place, since its
            // rectangle is read straight away with no frames in between.
            for (GameObject? p = piece; p is not null; p = p.Parent)
            {
                p.SetActive(true);
                p.GetComponent<PanelSlide>()?.SetShown();
            }

            UIRect r = piece.GetComponent<UIElement>()!.Rect;
            // Two rectangles overlap when they do so on both axes. The comparisons are strict, so
            // touching edges pass: a panel from 0 to 300 beside a horse starting at 300 fails 300
            // < 300.
            if (r.X < horse.X + horse.Width && horse.X < r.X + r.Width && r.Y < horse.Y + horse.Height && horse.Y < r.Y + r.Height)
            {
                faults.Add($"{name} {r} covers the horse at {horse}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Where the horse's body, neck and head fall on the canvas: the box around its projected corners.</summary>
    private static UIRect ScreenBox(Scene world)
    {
        GameObject horse = world.FindObjectOfType<GameManager>()!.localHorse!.GameObject;
        Camera camera = world.FindWithTag(WorldNames.MainCameraTag)!.GetComponent<Camera>()!;
        BreedShape shape = HorseCatalogue.Breed(1)!.Shape;
        // The body, then the neck and head reaching forward (+Z) and up.
        float back = shape.BodyLength / 2f;
        // Measured from the middle of the body: half its length, then half the neck and half the
        // head, as the neck rises while it reaches forward.
        float ahead = shape.BodyLength / 2f + shape.NeckLength * 0.5f + shape.HeadSize * 0.5f;
        float side = shape.BodyWidth / 2f;
        // Canvas width for the window's shape, about 1.78 times the reference height. It repeats
        // the 1280 by 720 set in the test, so change both together.
        float width = Canvas.ReferenceHeight * 1280f / 720f;
        var points = new List<Vector2>();
        // Two values on each of three axes give the eight corners of a box that stands on the
        // ground and ends one head size above the body height.
        foreach (float x in new[] { -side, side })
        {
            foreach (float y in new[] { 0f, shape.Height + shape.HeadSize })
            {
                foreach (float z in new[] { -back, ahead })
                {
                    Vector3 world3 = horse.Transform.Position + Vector3.Transform(new Vector3(x, y, z), horse.Transform.Rotation);
                    // ScreenPoint gives null when a point has no place on the screen; throwing
                    // stops such a corner from silently shrinking the box.
                    points.Add(WorldLabel.ScreenPoint(camera, world3, width) ?? throw new InvalidOperationException("the horse is behind the camera"));
                }
            }
        }

        float left = points.Min(p => p.X), top = points.Min(p => p.Y);
        return new UIRect(left, top, points.Max(p => p.X) - left, points.Max(p => p.Y) - top);
    }
}
