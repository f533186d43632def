using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui;

/// <summary>
/// Builds a scene's dialog box: a cream panel that slides up from below, a title ribbon, the
/// portrait on the left, heading and scrolling body on the right, and the sixteen buttons in a
/// row at the bottom. The root object "DialogBox" stays active and carries the component; the
/// panel under it ("DialogBox/Panel", holding the veil and the card) is what slides.
/// </summary>
public static class DialogBoxBuilder
{
    public const string RootName = "DialogBox";
    // The body's room on the card: below the heading, above the buttons and the gem price.
    private const float BodyTop = 170f;
    private const float BodyWidth = 620f;
    private const float BodyHeight = 292f;

    public static readonly string[] PictureSprites = ["portrait/1", "portrait/2", "portrait/3", "portrait/4", "portrait/5", GemLockSprite, FriendsSprite];

    /// <summary>The picture of every offer to unlock with gems (child 6, after the callers' five).</summary>
    public const string GemLockSprite = "portrait/gemlock";

    /// <summary>The picture of a quest with a friend (child 7): two horses side by side.</summary>
    public const string FriendsSprite = "portrait/friends";

    private static readonly Colour[] ButtonColours =
    [
        UiStyle.Leaf, UiStyle.Berry, UiStyle.Leaf, UiStyle.Leaf, UiStyle.Berry, UiStyle.Saddle, UiStyle.Sky, UiStyle.Sky,
        UiStyle.Sky, UiStyle.Berry, UiStyle.Saddle, UiStyle.Leaf, UiStyle.Leaf, UiStyle.Leaf, UiStyle.Sky, UiStyle.Gold,
    ];

    public static DialogBox Build(GameObject canvas)
    {
        GameObject root = UiBuilder.Fill(canvas, RootName);
        DialogBox dialog = root.AddComponent<DialogBox>();

        // What slides: a dim veil that keeps clicks off the world's buttons, and the card on it.
        GameObject slider = UiBuilder.Group(root, "Panel", UiBuilder.Centre, Vector2.Zero, new Vector2(1280, 720));
        UIElement sliding = slider.GetComponent<UIElement>()!;
        UiBuilder.Panel(slider, "Veil", UiBuilder.Centre, Vector2.Zero, new Vector2(6000, 3000), UiStyle.Shade, 0);
        Image panel = UiBuilder.Panel(slider, "Card", UiBuilder.Centre, new Vector2(0, 10), new Vector2(940, 600), UiStyle.PanelCream, 32);
        panel.Outline = UiStyle.PanelEdge;

        Image ribbon = UiBuilder.Panel(panel.GameObject, "Ribbon", UiBuilder.Top, new Vector2(0, 0), new Vector2(520, 76), UiStyle.Saddle, 20);
        Label title = UiBuilder.Label(ribbon.GameObject, "Title", "", UiBuilder.Centre, Vector2.Zero, new Vector2(500, 70), UiStyle.TitleSize, Colour.White);
        title.Bold = true;

        GameObject pictures = UiBuilder.Group(panel.GameObject, "Pictures", UiBuilder.TopLeft, new Vector2(150, 240), new Vector2(220, 220));
        foreach (string sprite in PictureSprites)
        {
            var p = new GameObject("Picture" + (Array.IndexOf(PictureSprites, sprite) + 1), pictures);
            p.AddComponent(new Image { Stretch = 0, Sprite = sprite, Colour = Colour.White, CornerRadius = 24 });
            p.SetActive(false);
        }

        Label heading = UiBuilder.Label(panel.GameObject, "Heading", "", UiBuilder.TopLeft, new Vector2(600, 130), new Vector2(620, 60),
            UiStyle.HeadingSize, UiStyle.Ink);
        heading.Bold = true;

        var scrollObject = new GameObject("Scroll", panel.GameObject);
        ScrollPanel scroll = scrollObject.AddComponent(new ScrollPanel
        {
            Anchor = UiBuilder.TopLeft,
            Pivot = UiBuilder.TopLeft,
            Offset = new Vector2(290, BodyTop),
            Size = new Vector2(BodyWidth, BodyHeight),
        });
        Label body = UiBuilder.Label(scrollObject, "Body", "", UiBuilder.TopLeft, Vector2.Zero, new Vector2(BodyWidth, BodyHeight), 44, UiStyle.InkSoft);
        body.Pivot = UiBuilder.TopLeft;
        body.VerticalAlignment = 0f;

        // Over the body's lower edge, clear of the buttons and the gem price: shown while more of a long body is below.
        Button more = UiBuilder.Button(panel.GameObject, "MoreHint", "More", UiBuilder.TopLeft, new Vector2(600, BodyTop + BodyHeight), new Vector2(124, 36),
            UiStyle.Saddle, () => dialog.ScrollOn());
        more.CornerRadius = 18;
        Label moreText = more.GameObject.GetChild(0).GetComponent<Label>()!;
        moreText.FontSize = 24;
        moreText.Stretch = null;
        moreText.Anchor = new Vector2(0.42f, 0.5f);
        moreText.Size = new Vector2(70, 30);
        UiBuilder.Icon(more.GameObject, "Arrow", "icon/more-below", new Vector2(0.82f, 0.5f), Vector2.Zero, 22);
        more.GameObject.SetActive(false);

        GameObject buttons = UiBuilder.Group(panel.GameObject, "Buttons", UiBuilder.Bottom, new Vector2(0, -62), new Vector2(900, 80));
        for (int i = 0; i < DialogLayouts.ButtonCount; i++)
        {
            int number = i;
            Button b = UiBuilder.Button(buttons, "Button" + i, "", UiBuilder.Centre, Vector2.Zero, new Vector2(230, 72),
                ButtonColours[i], () => dialog.ButtonClicked(number));
            if (i == DialogLayouts.GemButton)
            {
                // Child 1 shows the price in gems; child 2's name is the id of what the gems unlock.
                // The price sits inside the button at its right end, the caption moved left to make room.
                b.GameObject.Find("Label")!.GetComponent<Label>()!.Offset = new Vector2(-34, 0);
                Label price = UiBuilder.Label(b.GameObject, "Price", "0", new Vector2(1f, 0.5f), new Vector2(-34, 0), new Vector2(56, 36), 26, Colour.White);
                price.Bold = true;
                var gemIcon = new GameObject("GemIcon", price.GameObject);
                gemIcon.AddComponent(new Image { Anchor = new Vector2(0f, 0.5f), Offset = new Vector2(-12, 0), Size = new Vector2(26, 26), Sprite = "icon/gem" });
                _ = new GameObject("none", b.GameObject);
            }

            b.GameObject.SetActive(false);
        }

        dialog.Panel = UiBuilder.Slide(sliding, new Vector2(0, 760));
        dialog.Title = title;
        dialog.Heading = heading;
        dialog.Body = body;
        dialog.PictureContainer = pictures;
        dialog.ButtonContainer = buttons;
        dialog.Scroll = scroll;
        dialog.MoreHint = more;
        return dialog;
    }
}
