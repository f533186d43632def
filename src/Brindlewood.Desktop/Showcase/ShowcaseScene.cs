/*
 * Builds a game host holding one fixed scene that puts sample meshes, materials and interface
 * elements on screen together. CreateHost registers the services and the UI system, then loads the
 * scene by name through Build, which fills the 3D world first and the canvas second. Nothing here
 * runs per frame; after loading, the engine's own systems work on the objects created. The helpers
 * Mesh, Element and ButtonWithText keep placement rules in one place, so the two build methods are
 * mostly tables of positions, sizes and colours.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;

namespace Brindlewood.Desktop.Showcase;

/// <summary>
/// A scene that shows everything the front end can draw: every basic mesh and material family, the
/// interface elements, every portrait and icon. Used to check the drawing by eye and in smoke runs.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// Returns a host whose scene is already loaded. The order matters: the scene must be
    /// registered under Name before it can be loaded by that name, and the services and UI system
    /// are put in place first so that they exist when the scene's objects are created.
    /// </summary>
    public static GameHost CreateHost(IDiagnosticLog log, RuntimePlatform platform, IGalleryService gallery, IBrowserService browser)
    {
        var host = new GameHost(log);
        host.Services.Register<IApplicationService>(new ApplicationService());
        host.Services.Register<IPlatformInfo>(new PlatformInfo(platform));
        host.Services.Register(gallery);
        host.Services.Register(browser);
        host.AddSystem(new UISystem(host));
        host.RegisterScene(Name, Build);
        host.LoadSceneNow(Name);
        return host;
    }

    private static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildInterface(scene);
    }

    private static void BuildWorld(Scene scene)
    {
        GameObject camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 5, -12);
        // LookRotation takes a direction, not a point, so the camera position is subtracted from
        // the target. The position must therefore be set beforehand; here the direction is (0,
        // -3.8, 18), forward and slightly down.
        camera.Transform.Rotation = MathUtil.LookRotation(new Vector3(0, 1.2f, 6) - camera.Transform.Position, Vector3.UnitY);
        camera.AddComponent<Camera>().FieldOfView = 55f;

        Mesh(scene, "Ground", "plane", "Grass", Vector3.Zero, new Vector3(8, 1, 8));
        // Pond and path are planes like the ground, raised by 0.03 and 0.02 so that they do not
        // lie in the same plane as the ground and flicker against it.
        Mesh(scene, "Pond", "plane", "Water", new Vector3(-9, 0.03f, 14), new Vector3(0.9f, 1, 0.6f));
        Mesh(scene, "Path", "plane", "Path", new Vector3(0, 0.02f, 4), new Vector3(0.35f, 1, 1.6f));
        // Red on the right, blue on the left: a quick check that the picture is not mirrored.
        Mesh(scene, "RightBox", "box", "Red", new Vector3(4, 0.5f, 4), Vector3.One);
        Mesh(scene, "LeftBox", "box", "Blue", new Vector3(-4, 0.5f, 4), Vector3.One);
        Mesh(scene, "Ball", "sphere", "Yellow", new Vector3(2, 0.6f, 9), new Vector3(1.2f));
        Mesh(scene, "Pillar", "cylinder", "Stone", new Vector3(-2, 1f, 9), Vector3.One);
        Mesh(scene, "Cone", "cone", "Orange", new Vector3(6, 0, 10), new Vector3(1.5f));
        Mesh(scene, "Hay", "box", "Hay", new Vector3(-6.5f, 0.5f, 7), new Vector3(1.6f, 1f, 1f));
        for (int i = 0; i < 8; i++)
        {
            // Trees run from x = -14 to 14 in steps of 4, with depth cycling through 18, 20 and 22
            // and scale alternating between 1 and 1.3. For i = 4 that gives x = 2, z = 20, scale
            // 1. The fence pieces stand in front of them at z = 13, from x = -7 to 7.
            float x = -14 + i * 4f;
            Mesh(scene, $"Tree{i}", "tree", "", new Vector3(x, 0, 18 + (i % 3) * 2f), new Vector3(1f + (i % 2) * 0.3f));
            Mesh(scene, $"Fence{i}", "fence", "Wood", new Vector3(-7 + i * 2f, 0, 13), Vector3.One);
        }

        Mesh(scene, "Rock1", "rock", "", new Vector3(8, 0, 6), new Vector3(1.4f));
        Mesh(scene, "Rock2", "rock", "", new Vector3(-8, 0, 4), new Vector3(0.9f));
    }

    private static void BuildInterface(Scene scene)
    {
        GameObject canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        // Created at the top left, then moved to the bottom left by the three assignments below.
        // Anchor and pivot must change together, so that the offset (24, -24) leaves a 24 unit
        // margin from the left and bottom edges.
        Image panel = Element<Image>(scene, "Panel", canvasObject, new Vector2(0, 0), new Vector2(560, 300), new Vector2(0, 0));
        panel.Anchor = new Vector2(0, 1);
        panel.Pivot = new Vector2(0, 1);
        panel.Offset = new Vector2(24, -24);
        panel.Colour = Colour.Hex("#fff8ec");
        panel.CornerRadius = 22f;
        panel.BlocksPointer = true;

        Image portrait = Element<Image>(scene, "Portrait", panel.GameObject, new Vector2(24, 24), new Vector2(110, 110), Vector2.Zero);
        portrait.Sprite = "portrait/5";

        Label title = Element<Label>(scene, "Title", panel.GameObject, new Vector2(150, 22), new Vector2(390, 40), Vector2.Zero);
        title.Text = "Welcome to Brindlewood!";
        title.FontSize = 30f;
        title.Bold = true;
        title.Alignment = TextAlignment.Left;
        title.Colour = Colour.Hex("#5a3a2a");

        Label body = Element<Label>(scene, "Body", panel.GameObject, new Vector2(150, 66), new Vector2(390, 140), Vector2.Zero);
        // The curly apostrophe, dash, ellipsis, umlauts, accent, euro sign and line break exercise
        // glyphs and wrapping that plain ASCII text would miss.
        body.Text = "Hi, I’m Wise Willow. The meadow is lovely this time of year – ride down to the pond and see if you can find the lost horseshoe…\nÜber-schön, café, 12 €";
        body.FontSize = 20f;
        body.Alignment = TextAlignment.Left;
        body.VerticalAlignment = 0f;
        body.Colour = Colour.Hex("#4a4038");

        ButtonWithText(scene, "YesButton", panel.GameObject, new Vector2(150, 220), "Sure!", Colour.Hex("#4caf6a"));
        ButtonWithText(scene, "NoButton", panel.GameObject, new Vector2(350, 220), "Not now", Colour.Hex("#d9705a"));
        Button locked = ButtonWithText(scene, "LockedButton", panel.GameObject, new Vector2(24, 220), "Later", Colour.Hex("#6a8fd0"));
        // At the default width of 180 this button would reach from 24 to 204 and overlap the one
        // starting at 150; at 110 it ends at 134.
        locked.Size = new Vector2(110, 56);
        locked.Interactable = false;

        GameObject hud = scene.CreateObject("Hud", canvasObject);
        var hudElement = hud.AddComponent<UIElement>();
        hudElement.Stretch = 0f;

        string[] sprites = ["portrait/1", "portrait/2", "portrait/3", "portrait/4", "icon/horseshoe", "icon/gem", "icon/music", "icon/close", "icon/lock"];
        for (int i = 0; i < sprites.Length; i++)
        {
            // Cards are 72 wide at a step of 84, leaving gaps of 12. The ninth ends at 24 + 8 * 84
            // + 72 = 768, so a longer sprite list makes the row wider.
            Image card = Element<Image>(scene, $"Card{i}", hud, new Vector2(24 + i * 84, 24), new Vector2(72, 72), Vector2.Zero);
            card.Colour = Colour.Hex("#ffffffd0");
            card.CornerRadius = 14f;
            Image sprite = Element<Image>(scene, $"Sprite{i}", card.GameObject, new Vector2(6, 6), new Vector2(60, 60), Vector2.Zero);
            sprite.Sprite = sprites[i];
        }

        Slider food = Element<Slider>(scene, "FoodBar", hud, new Vector2(24, 110), new Vector2(240, 20), Vector2.Zero);
        food.Value = 0.65f;

        InputLine name = Element<InputLine>(scene, "NameInput", hud, new Vector2(24, 142), new Vector2(300, 44), Vector2.Zero);
        name.Placeholder = "Your horse’s name";

        var messages = Element<FloatingTextDisplay>(scene, "Messages", canvasObject, new Vector2(0, 130), new Vector2(600, 200), new Vector2(0.5f, 0));
        messages.Pivot = new Vector2(0.5f, 0);
        messages.Add("Good Jump!", Colour.White, 600f);
        messages.Add("You found a gem • +1", Colour.Hex("#ffe08a"), 600f);
    }

    private static Button ButtonWithText(Scene scene, string name, GameObject parent, Vector2 at, string text, Colour colour)
    {
        Button button = Element<Button>(scene, name, parent, at, new Vector2(180, 56), Vector2.Zero);
        button.Colour = colour;
        button.CornerRadius = 16f;
        // The label has zero size of its own and relies on Stretch to cover the button, so a
        // caller may resize the returned button without touching the text.
        Label label = Element<Label>(scene, "Text", button.GameObject, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        label.Stretch = 0f;
        label.Text = text;
        label.FontSize = 26f;
        label.Bold = true;
        return button;
    }

    /// <summary>
    /// The anchor also serves as the pivot. With a zero anchor the element sits at topLeft; with
    /// any other anchor the X of topLeft is dropped and only Y is used, so (0.5, 0) centres it
    /// horizontally. Callers wanting another X must set Offset afterwards.
    /// </summary>
    private static T Element<T>(Scene scene, string name, GameObject parent, Vector2 topLeft, Vector2 size, Vector2 anchor)
        where T : UIElement, new()
    {
        GameObject o = scene.CreateObject(name, parent);
        T e = o.AddComponent<T>();
        e.Anchor = anchor;
        e.Pivot = anchor;
        e.Offset = anchor == Vector2.Zero ? topLeft : new Vector2(0, topLeft.Y);
        e.Size = size;
        return e;
    }

    private static void Mesh(Scene scene, string name, string mesh, string material, Vector3 position, Vector3 scale)
    {
        GameObject o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.MeshName = mesh;
        // An empty name keeps the renderer's initial material, which the trees and rocks use.
        if (material.Length > 0)
        {
            renderer.Material = material;
        }
    }
}
