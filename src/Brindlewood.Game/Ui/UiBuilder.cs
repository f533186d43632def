/*
 * Builds interface objects in code: each helper creates a GameObject, attaches the element
 * component that places it, and returns the object or the component for further setup. Canvas
 * makes its object through the scene, while the element helpers take a parent, so the canvas or
 * another container has to exist first. Slide is different: it adds animation to an element that
 * is already built. The anchor constants at the end are meant for the anchor parameters.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui;

/// <summary>Short-hands the scene builders use to lay out interface objects.</summary>
public static class UiBuilder
{
    /// <summary>
    /// Returns the object, not the Canvas component, so it can be passed straight on as a parent.
    /// </summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        GameObject o = scene.CreateObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An empty element, for grouping (containers, roots that must stay active).</summary>
    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.AddComponent(new UIElement { Anchor = anchor, Offset = offset, Size = size });
        return o;
    }

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name, float margin = 0f)
    {
        // Takes no anchor, offset or size; Stretch alone sets the layout, with the margin as its
        // value.
        var o = new GameObject(name, parent);
        o.AddComponent(new UIElement { Stretch = margin });
        return o;
    }

    /// <summary>A square picture of <paramref name="size"/> showing <paramref name="sprite"/>.</summary>
    public static Image Icon(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 offset, float size) =>
        new GameObject(name, parent).AddComponent(new Image { Anchor = anchor, Offset = offset, Size = new Vector2(size, size), Sprite = sprite });

    /// <summary>
    /// Sets BlocksPointer, which Icon and Label leave at its default, so a panel used purely as
    /// decoration still takes part in pointer handling.
    /// </summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Colour colour, float radius = 24f)
    {
        var o = new GameObject(name, parent);
        return o.AddComponent(new Image
        {
            Anchor = anchor,
            Offset = offset,
            Size = size,
            Colour = colour,
            CornerRadius = radius,
            BlocksPointer = true,
        });
    }

    public static Label Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, Colour colour, TextAlignment alignment = TextAlignment.Centre)
    {
        var o = new GameObject(name, parent);
        return o.AddComponent(new Label
        {
            Anchor = anchor,
            Offset = offset,
            Size = size,
            Text = text,
            FontSize = fontSize,
            Colour = colour,
            Alignment = alignment,
        });
    }

    /// <summary>A button with its text as child 0 (a label named "Label").</summary>
    public static Button Button(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        Colour colour, Action? onClick = null)
    {
        var o = new GameObject(name, parent);
        Button b = o.AddComponent(new Button { Anchor = anchor, Offset = offset, Size = size, Colour = colour });
        // Created before the caller gets the button back, so children added later come after it
        // and the text stays child 0.
        var label = new GameObject("Label", o);
        label.AddComponent(new Label { Stretch = 4f, Text = text, FontSize = UiStyle.ButtonTextSize, Colour = Colour.White, Bold = true });
        // Without a handler the button is still complete; the caller can attach one through the
        // returned component.
        if (onClick is not null)
        {
            b.OnClick(onClick);
        }

        return b;
    }

    /// <summary>Adds the panel animation to an element: hidden below the screen, shown at its offset.</summary>
    public static PanelSlide Slide(UIElement element, Vector2 hiddenShift, bool startShown = false, float duration = 0.35f)
    {
        // Both ends are worked out once from the element's current Offset, so set its final place
        // before calling. An Offset of (0, 10) with a hiddenShift of (0, 800) hides at (0, 810);
        // the shift alone decides the direction. Moving the element afterwards does not update
        // either end.
        PanelSlide slide = element.GameObject.AddComponent(new PanelSlide
        {
            ShownOffset = element.Offset,
            HiddenOffset = element.Offset + hiddenShift,
            Duration = duration,
        });
        // Puts the slide in a definite state at once, hidden unless the caller asks otherwise.
        if (startShown)
        {
            slide.SetShown();
        }
        else
        {
            slide.SetHidden();
        }

        return slide;
    }

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards: 0 is the top or left edge, 1
    /// the bottom or right, and 0.5 the middle.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
}
