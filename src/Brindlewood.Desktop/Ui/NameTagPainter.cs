using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Online.World;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// Draws the name tags over other players' horses, where <see cref="NameTagLayout"/> puts them:
/// the rider's name and level on a soft card, drawn after the world and before the interface,
/// clear of its panels. Each stands over its horse's head as the horse renderer drew it this frame.
/// </summary>
/// <param name="drawnHead">Where the horse an object belongs to wore its head this frame (the foot of its tag), or null.</param>
internal sealed class NameTagPainter(UiFonts fonts, Func<GameObject, Vector3?> drawnHead)
{
    private static readonly Color Card = new(250, 244, 228, 215);
    private static readonly Color Edge = new(120, 86, 52, 230);
    private static readonly Color Ink = new(58, 40, 26, 255);
    private static readonly Color Level = new(64, 120, 52, 255);

    public void Draw(Scene scene, int width, int height)
    {
        float scale = height / Canvas.ReferenceHeight;
        foreach (PlacedNameTag tag in NameTagLayout.Place(scene, width / scale, tag => drawnHead(tag.GameObject)))
        {
            DrawCard(tag, scale);
        }
    }

    private void DrawCard(PlacedNameTag tag, float scale)
    {
        float size = tag.Size * scale;
        var card = new Rectangle(tag.Card.X * scale, tag.Card.Y * scale, tag.Card.Width * scale, tag.Card.Height * scale);
        Paint.RoundedRect(card, size * 0.5f, Card);
        Paint.RoundedOutline(card, size * 0.5f, MathF.Max(1.5f, size * 0.08f), Edge);
        float middle = card.X + card.Width / 2f;
        for (int i = 0; i < tag.Lines.Length; i++)
        {
            float w = fonts.Measure(tag.Lines[i], size, bold: true);
            var p = new Vector2(middle - w / 2f, card.Y + tag.Pad * scale * 0.7f + i * tag.LineHeight * scale);
            fonts.Draw(tag.Lines[i], p, size, bold: true, i == 0 ? Ink : Level);
        }
    }
}
