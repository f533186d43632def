using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.UI;

/// <summary>A rectangle in canvas units (the canvas is 720 units tall; y grows downwards).</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Anything drawn on the interface. Its rectangle is placed in its parent element's rectangle
/// (or the canvas): the <see cref="Anchor"/> point of the parent (0..1 on each axis) plus
/// <see cref="Offset"/> gives where the element's <see cref="Pivot"/> sits.
/// </summary>
public class UIElement : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 40f);

    /// <summary>When set, the element fills its parent's rectangle less this margin on every side.</summary>
    public float? Stretch { get; set; }

    /// <summary>Own opacity; the drawn opacity multiplies those of every ancestor element.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The element's rectangle on the canvas now.</summary>
    public UIRect Rect
    {
        get
        {
            UIRect parent = ParentRect();
            if (Stretch is float m)
            {
                return new UIRect(parent.X + m + Offset.X, parent.Y + m + Offset.Y, parent.Width - 2 * m, parent.Height - 2 * m);
            }

            float ax = parent.X + Anchor.X * parent.Width + Offset.X;
            float ay = parent.Y + Anchor.Y * parent.Height + Offset.Y;
            return new UIRect(ax - Pivot.X * Size.X, ay - Pivot.Y * Size.Y, Size.X, Size.Y);
        }
    }

    /// <summary>Opacity as drawn: own alpha times every ancestor's.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Alpha;
            for (GameObject? o = GameObject.Parent; o is not null; o = o.Parent)
            {
                if (o.GetComponent<UIElement>() is { } e)
                {
                    a *= e.Alpha;
                }
            }

            return a;
        }
    }

    /// <summary>Shown: the object is active in the scene and the element is enabled.</summary>
    public bool IsVisible => GameObject.ActiveInHierarchy && Enabled;

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    private UIRect ParentRect()
    {
        for (GameObject? o = GameObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UIElement>() is { } e)
            {
                return e.Rect;
            }
        }

        return GameObject.GetComponentInParent<Canvas>()?.Bounds ?? new UIRect(0, 0, Canvas.ReferenceHeight * 16f / 9f, Canvas.ReferenceHeight);
    }
}
