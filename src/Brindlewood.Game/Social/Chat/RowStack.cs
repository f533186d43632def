using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

/// <summary>Lays a grid's rows out one under the other, each as tall as it is, and sizes its scroll panel.</summary>
public static class RowStack
{
    public const float Gap = 6f;

    public static void Layout(GameObject grid)
    {
        float y = 0f;
        foreach (GameObject row in grid.Children.Where(c => !c.IsDestroyed && c.ActiveSelf))
        {
            if (row.GetComponent<UIElement>() is { } e)
            {
                e.Anchor = new Vector2(0.5f, 0f);
                e.Pivot = new Vector2(0.5f, 0f);
                e.Offset = new Vector2(0f, y);
                y += e.Size.Y + Gap;
            }
        }

        if (grid.GetComponent<ScrollPanel>() is { } panel)
        {
            panel.ContentHeight = y;
        }
    }
}
